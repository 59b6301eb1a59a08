/*
 * Guards the engine's public surface by reflection: no type that game code can see may mention one
 * from the Jitter2 assembly. The test walks the exported types of World's assembly and passes
 * base, return, parameter, property and field types to Check. Check adds each offence to a shared
 * list, so one failing run names them all.
 */
using System.Reflection;

namespace Pellowick.Engine.Tests;

public sealed class PhysicsApiTests
{
    [Fact]
    public void NoPublicEngineTypeShowsAPhysicsLibraryTypeToGameCode()
    {
        var leaks = new List<string>();
        foreach (var type in typeof(World).Assembly.GetExportedTypes())
        {
            const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            Check(type.BaseType, type.Name, leaks);
            // NonPublic is needed to reach protected members, which game code sees when it derives
            // from an engine type. The switch below then drops what is private, internal or
            // private protected.
            foreach (var member in type.GetMembers(visible | BindingFlags.NonPublic))
            {
                var shown = member switch
                {
                    MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
                    PropertyInfo p => p.GetAccessors(true).Any(a => a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
                    FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
                    _ => false,
                };
                if (!shown)
                {
                    continue;
                }
                switch (member)
                {
                    case MethodBase m:
                        // A constructor is a MethodBase without a return type; the cast gives null
                        // and Check then does nothing.
                        Check((m as MethodInfo)?.ReturnType, $"{type.Name}.{m.Name}", leaks);
                        foreach (var p in m.GetParameters())
                        {
                            Check(p.ParameterType, $"{type.Name}.{m.Name}({p.Name})", leaks);
                        }
                        break;
                    case PropertyInfo p:
                        Check(p.PropertyType, $"{type.Name}.{p.Name}", leaks);
                        break;
                    case FieldInfo f:
                        Check(f.FieldType, $"{type.Name}.{f.Name}", leaks);
                        break;
                }
            }
        }
        Assert.Empty(leaks);
    }

    /// <summary>
    /// Peels arrays, pointers and by-ref types down to their element, so a ref parameter of type
    /// X[] is tested as X[]&amp;, X[] and X. A generic type is also caught by its direct arguments,
    /// as in List&lt;X&gt;.
    /// </summary>
    private static void Check(Type? type, string where, List<string> leaks)
    {
        for (var t = type; t is not null; t = t.HasElementType ? t.GetElementType() : null)
        {
            if (t.Assembly.GetName().Name == "Jitter2" || (t.IsGenericType && t.GetGenericArguments().Any(a => a.Assembly.GetName().Name == "Jitter2")))
            {
                leaks.Add($"{where}: {t.FullName}");
            }
        }
    }
}
