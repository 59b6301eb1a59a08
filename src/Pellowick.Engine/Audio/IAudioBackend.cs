namespace Pellowick.Engine;

/// <summary>Where the audio system sends what should be heard; the window host plugs in a sound device.</summary>
public interface IAudioBackend
{
    /// <summary>Called once at the end of every frame with every sound that should be heard; voices missing from the list have stopped.</summary>
    void Submit(ReadOnlySpan<AudioVoice> voices);
}
