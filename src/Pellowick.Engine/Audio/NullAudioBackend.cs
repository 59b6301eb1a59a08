namespace Pellowick.Engine;

/// <summary>The silent backend of the headless host: sources still play, progress and end; nothing is heard.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    private NullAudioBackend()
    {
    }

    public void Submit(ReadOnlySpan<AudioVoice> voices)
    {
    }
}
