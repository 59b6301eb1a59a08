/*
 * Checks how audio sources start, advance and stop on a headless host, where RunSeconds and
 * RunFrames move time on and nothing is heard. AudioSystem.Of gives the audio state of a world:
 * the sources and one-shots playing now, the voices meant for the mixer, and the cues that record
 * what was started. AudioListener is static and acts on the current world, so the latest host
 * decides which world its settings reach.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The samples are all silence, because only the clip's length and name matter here.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "tone") => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>
    /// The settings are applied in the callback, before the source wakes, so it has its clip in
    /// time to play on awake and is already playing when this returns.
    /// </summary>
    private static AudioSource Source(HeadlessHost host, AudioClip clip, bool loop = false, float pitch = 1f) =>
        new GameObject(host.World, "speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
            s.Pitch = pitch;
        });

    /// <summary>
    /// Pitch divides the playing time: the clip of 0.5 seconds lasts 0.25 seconds at pitch 2, so it
    /// still plays at 0.2 and has stopped at 0.3.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.45f, 0.55f)]
    [InlineData(false, 2f, 0.2f, 0.3f)]
    [InlineData(false, 0.5f, 0.95f, 1.05f)]
    public void ANonLoopingClipStopsAtItsEndAtItsPitch(bool loop, float pitch, float stillPlayingAt, float stoppedAt)
    {
        using var host = HeadlessHost.Temporary();
        var source = Source(host, Clip(0.5f), loop, pitch);
        Assert.True(source.IsPlaying);

        host.RunSeconds(stillPlayingAt);
        Assert.True(source.IsPlaying);
        Assert.Equal(stillPlayingAt * pitch, source.Time, 0.02f);

        host.RunSeconds(stoppedAt - stillPlayingAt);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(AudioSystem.Of(host.World).PlayingSources());
    }

    [Fact]
    public void ALoopingClipWrapsAndGoesOnUntilStopped()
    {
        using var host = HeadlessHost.Temporary();
        var source = Source(host, Clip(0.5f), loop: true);
        host.RunSeconds(1.75f);
        Assert.True(source.IsPlaying);
        // 1.75 seconds are three full rounds of 0.5 and a remainder of 0.25.
        Assert.InRange(source.Time, 0.2f, 0.3f);
        Assert.Equal([source], AudioSystem.Of(host.World).PlayingSources());

        source.Stop();
        Assert.False(source.IsPlaying);
        // The voices are read after a frame has run, so that the stop has reached the list.
        host.RunFrames(1);
        Assert.Empty(AudioSystem.Of(host.World).Voices.ToArray());
    }

    [Fact]
    public void AudioFollowsRealTimeNotTheTimeScaleAndTheListenerPauseHoldsIt()
    {
        using var host = HeadlessHost.Temporary();
        var game = Source(host, Clip(1f));
        var menu = Source(host, Clip(1f));
        menu.IgnoreListenerPause = true;

        host.World.Clock.TimeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, game.Time, 0.02f);

        AudioListener.Pause = true;
        host.RunSeconds(2f);
        Assert.True(game.IsPlaying);
        Assert.Equal(0.5f, game.Time, 0.02f);
        // This source ignored the pause and ran for 2.5 seconds in all, past the end of its
        // one-second clip.
        Assert.False(menu.IsPlaying);
        // A held source stays in the voice list marked as paused, so it can go on from its place.
        Assert.True(AudioSystem.Of(host.World).Voices.ToArray().Single(v => v.Clip == game.Clip).Paused);

        AudioListener.Pause = false;
        host.RunSeconds(0.3f);
        // The two paused seconds do not count: 0.5 before and 0.3 after make 0.8.
        Assert.Equal(0.8f, game.Time, 0.02f);
    }

    [Fact]
    public void PauseHoldsTheSourceAndPlayRestartsIt()
    {
        using var host = HeadlessHost.Temporary();
        var source = Source(host, Clip(1f));
        host.RunSeconds(0.4f);
        source.Pause();
        host.RunSeconds(1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 0.02f);

        source.UnPause();
        host.RunSeconds(0.2f);
        Assert.Equal(0.6f, source.Time, 0.02f);

        source.Play();
        Assert.Equal(0f, source.Time);
        // The start on awake and the call to Play are the two cues; UnPause continues the old one
        // and records none.
        Assert.Equal(2, AudioSystem.Of(host.World).Cues.Count(c => !c.IsOneShot));
    }

    [Fact]
    public void OneShotsAreRecordedEndByThemselvesAndDoNotCountAsPlaying()
    {
        using var host = HeadlessHost.Temporary();
        var coin = Clip(0.25f, "coin");
        var source = new GameObject(host.World, "car").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        source.PlayOneShot(coin, 0.3f);
        source.PlayOneShot(coin, 1f);

        var audio = AudioSystem.Of(host.World);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, audio.PlayingOneShots().Count);
        // A one-shot multiplies its own volume by the source's: 0.5 * 0.3 = 0.15 and 0.5 * 1 =
        // 0.5.
        Assert.Equal([0.15f, 0.5f], audio.Cues.Select(c => c.Volume));
        Assert.All(audio.Cues, c => Assert.True(c.IsOneShot && c.Clip == coin && c.Source == source));

        host.RunSeconds(0.3f);
        Assert.Empty(audio.PlayingOneShots());
        // The count covers what was started, so it stays at 2 after both have ended.
        Assert.Equal(2, audio.CueCount);
    }

    [Fact]
    public void DisabledSourcesDoNotPlayAndDisablingStopsEverything()
    {
        using var host = HeadlessHost.Temporary();
        var source = Source(host, Clip(1f), loop: true);
        source.PlayOneShot(Clip(1f));
        source.GameObject.SetActive(false);
        var audio = AudioSystem.Of(host.World);
        Assert.False(source.IsPlaying);
        Assert.Empty(audio.PlayingOneShots());

        // Play on a disabled source starts nothing and throws nothing; the log line is the only
        // sign of it.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(host.World.Log.Contains("ignored: the audio source is disabled"));

        // Enabling again plays on awake, as on creation.
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        EngineObject.Destroy(source.GameObject);
        host.RunFrames(1);
        Assert.Empty(audio.PlayingSources());
    }

    [Fact]
    public void ChangingTheClipStopsTheOneThatPlays()
    {
        using var host = HeadlessHost.Temporary();
        var source = Source(host, Clip(1f));
        // Assigning another clip stops the source without starting the new one, which needs its
        // own Play.
        source.Clip = Clip(1f, "other");
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal("other", AudioSystem.Of(host.World).Cues[^1].Clip.Name);
    }

    [Fact]
    public void VoicesCarryListenerVolumeMuteDistanceAndSide()
    {
        using var host = HeadlessHost.Temporary();
        var ears = new GameObject(host.World, "camera");
        ears.AddComponent<AudioListener>();
        var flat = Source(host, Clip(1f, "flat"), loop: true);
        flat.Volume = 0.8f;
        var placed = Source(host, Clip(1f, "placed"), loop: true);
        placed.SpatialBlend = 1f;
        placed.MinDistance = 2f;
        placed.Transform.Position = new Vector3(8f, 0f, 0f);
        var muted = Source(host, Clip(1f, "muted"), loop: true);
        muted.Mute = true;

        AudioListener.Volume = 0.5f;
        host.RunFrames(1);
        // The clip name is the key, so the three clips need different names.
        var voices = AudioSystem.Of(host.World).Voices.ToArray().ToDictionary(v => v.Clip.Name);
        Assert.Equal(0.4f, voices["flat"].Gain, 1e-5f);
        Assert.Equal(0f, voices["flat"].Pan);
        // Beyond the minimum distance the gain falls as minimum over distance: 2 / 8 = 0.25,
        // halved by the listener volume to 0.125.
        Assert.Equal(0.5f * 2f / 8f, voices["placed"].Gain, 1e-5f);
        Assert.True(voices["placed"].Pan > 0.5f);
        // A muted source keeps its voice at zero gain and is not dropped from the list.
        Assert.Equal(0f, voices["muted"].Gain);
        Assert.True(voices["muted"].Loop);
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, and NaN, which has no nearer end, gives full
    /// volume.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void TheListenerVolumeIsClampedAndResolvesThroughTheCurrentWorld(float set, float expected)
    {
        using var host = HeadlessHost.Temporary();
        AudioListener.Volume = set;
        Assert.Equal(expected, AudioSystem.Of(host.World).Volume);
        // The second host makes its own world current, so the static property now reads that
        // world's untouched volume of 1.
        using var other = HeadlessHost.Temporary();
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void ADestroyedSourceLeavesTheHistorySoItsSceneCanGo()
    {
        using var host = HeadlessHost.Temporary();
        var kept = Source(host, Clip(1f, "kept"));
        var gone = SpeakerThatIsDestroyed(host);
        host.RunFrames(2);
        // The second collection picks up objects that the first one only released to their
        // finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // A history entry that still held the destroyed source would keep its object, and all that
        // it refers to, in memory.
        Assert.False(gone.IsAlive);
        Assert.Equal(["kept"], AudioSystem.Of(host.World).Cues.Select(c => c.Clip.Name));
        Assert.Same(kept, AudioSystem.Of(host.World).Cues[0].Source);
        // The total still includes the removed cue, so it can be larger than the list.
        Assert.Equal(2, AudioSystem.Of(host.World).CueCount);
    }

    // Made in its own frame so no local keeps the speaker's object reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SpeakerThatIsDestroyed(HeadlessHost host)
    {
        var source = Source(host, Clip(1f, "gone"));
        EngineObject.Destroy(source.GameObject);
        return new WeakReference(source.GameObject);
    }
}
