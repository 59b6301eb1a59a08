using System.Security.Cryptography;
using System.Text;

namespace Pellowick.Telemetry.Access;

/// <summary>
/// The shared service password. Only its hash is kept, and a presented password is compared hash to hash in
/// constant time, so neither its length nor its first differing byte shows in the answer time.
/// </summary>
public sealed class ServicePassword
{
    private const string Scheme = "Bearer ";
    private readonly byte[] _hash;

    public ServicePassword(string password) => _hash = Hash(password);

    /// <summary>Whether the request carries "Authorization: Bearer PASSWORD" with the right password.</summary>
    public bool Admits(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(Scheme, StringComparison.Ordinal)
            && CryptographicOperations.FixedTimeEquals(_hash, Hash(header[Scheme.Length..]));
    }

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
