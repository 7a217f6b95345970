/*
 * Checks sound effects, music, fades, vibration and the late delivery of synthesized clips against
 * a World that moves only when a test steps it. Setup builds a controller with its clips and
 * records the one-shots the world reports, and Run turns seconds into frames. Tests flip the
 * switches by writing the world's store directly, so the order of store writes, plays and steps is
 * what each test is about. Each test makes its World before its first GameObject, whose
 * constructor takes no world.
 */
using System.Collections;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Audio;

public class AudioControllerTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Has no behaviour of its own; it only gives the fade routines a component to run on.
    /// </summary>
    sealed class Host : Component { }

    /// <summary>
    /// The 18 clips are named sound_0 to sound_17 after their index, so a test can tell from a
    /// clip's name which id was played; 17 is the last valid id and 18 the first beyond the list.
    /// </summary>
    static (World world, AudioController audio, List<OneShotRequest> played) Setup()
    {
        var world = new World { RethrowExceptions = true };
        var go = new GameObject("audio");
        var audio = go.AddComponent<AudioController>();
        audio.audioSource = go.AddComponent<AudioSource>();
        audio.audioSource.Clip = new AudioClip("music", 44100, new float[44100]);
        audio.audioClips = Enumerable.Range(0, 18).Select(i => new AudioClip("sound_" + i, 44100, new float[4410])).ToArray();
        var played = new List<OneShotRequest>();
        world.Audio.OneShotPlayed += played.Add;
        return (world, audio, played);
    }

    /// <summary>
    /// Steps whole frames: 0.25 s is 15 frames and 1.9 s is 114. The quotient is rounded before the
    /// cast, since a float result just under a whole number would otherwise lose a frame.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++) world.Step(Frame);
    }

    [Fact]
    public void The_sound_switch_is_read_on_every_play_and_ids_outside_the_list_do_nothing()
    {
        var (world, audio, played) = Setup();
        audio.PlayAudio(1, 1f);
        world.Store.SetInt("isSound", 0);
        audio.PlayAudio(1, 1f);
        world.Store.SetInt("isSound", 1);
        audio.PlayAudio(18, 1f);
        audio.PlayAudio(-1, 1f);
        audio.PlayAudio(17, 0.5f);
        world.Step(Frame);

        // Only the first and last of the five plays sound. The first comes before the test has
        // written isSound, so a missing switch counts as on; the second finds it at 0, and ids 18
        // and -1 are ignored without an exception.
        Assert.Equal(new[] { "sound_1", "sound_17" }, played.Select(p => p.Clip.Name));
        Assert.Equal(0.5f, played[1].Volume, 3);
        Assert.Same(audio, AudioController.Instance);
    }

    [Fact]
    public void A_delayed_play_reads_the_switch_at_the_call_and_again_when_it_fires()
    {
        var (world, audio, played) = Setup();
        world.Store.SetInt("isSound", 0);
        // With three arguments the second is the delay in seconds and the third the volume, as the
        // checks on sound_9 below bear out.
        audio.PlayAudio(5, 0.3f, 0.25f); // off at the call: nothing is scheduled
        world.Store.SetInt("isSound", 1);
        audio.PlayAudio(9, 0.3f, 0.25f);
        world.Time.TimeScale = 0f; // delayed sounds run on real time
        // 15 frames end at 0.25 s, short of the 0.3 s delay; the 6 after them reach 0.35 s and
        // pass it.
        Run(world, 0.25f);
        Assert.Empty(played);
        Run(world, 0.1f);
        Assert.Equal(new[] { "sound_9" }, played.Select(p => p.Clip.Name));
        Assert.Equal(0.25f, played[0].Volume, 3);

        audio.PlayAudio(10, 0.3f, 1f);
        world.Store.SetInt("isSound", 0); // switched off before it fires: stays silent
        Run(world, 0.5f);
        // The one entry is still sound_9 from before; 0.5 s is well past the 0.3 s delay of
        // sound_10.
        Assert.Single(played);
    }

    [Fact]
    public void Play_music_reads_its_switch_with_default_on()
    {
        var (world, audio, _) = Setup();
        // The music preference has not been written by this test yet, so this call shows the
        // default.
        audio.PlayMusic(true);
        Assert.True(audio.audioSource!.IsPlaying);
        audio.PlayMusic(false);
        Assert.False(audio.audioSource.IsPlaying);
        world.Store.SetInt(Constant.PREF_IS_MUSIC, 0);
        audio.PlayMusic(true);
        Assert.False(audio.audioSource.IsPlaying);
    }

    [Fact]
    public void Fades_take_their_documented_times()
    {
        var (world, audio, _) = Setup();
        var host = new GameObject("host").AddComponent<Host>();
        var source = audio.audioSource!;
        // The clip lasts one second (44100 samples at 44100 Hz). Without looping it would end by
        // itself, and the check at 1.9 s could not tell that from the fade stopping it.
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        host.StartRoutine(source.FadeOut(2f));
        Run(world, 1.9f);
        Assert.True(source.IsPlaying);
        // A straight fade from 0.5 over 2 s leaves 0.5 * 0.1 / 2 = 0.025 at 1.9 s.
        Assert.InRange(source.Volume, 0.01f, 0.05f);
        Run(world, 0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);

        // The source is stopped and at volume 0 here, so the fade-in has to start it again itself.
        // After 3.9 s the volume should be near 0.39.
        host.StartRoutine(source.FadeIn(2f, 0.4f)); // 0.2 per fade time: 0.4 takes 4 s
        Run(world, 3.9f);
        Assert.InRange(source.Volume, 0.37f, 0.399f);
        Run(world, 0.2f);
        Assert.Equal(0.4f, source.Volume, 4);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Vibration_status_follows_set_vibrate_but_not_the_setter()
    {
        var world = new World { RethrowExceptions = true };
        using var log = Log.StartCapture();
        var v = new GameObject("vibrate").AddComponent<VibrateController>();
        // The controller writes its key only once the world steps, so the store is read after this
        // frame.
        world.Step(Frame);
        Assert.Equal(1, world.Store.GetInt("vibrate_key", -1)); // written at start
        v.Vibrate = false;
        Assert.False(v.Vibrate);
        v.ActiveVibrate();
        // The property now reads false and yet the vibration is logged: ActiveVibrate does not go
        // by the property. Only SetVibrate(false) below silences it, which leaves the count at 1.
        Assert.Equal(1, log.Messages.Count(m => m == "VIBRATE"));
        v.SetVibrate(false);
        v.ActiveVibrate();
        Assert.Equal(1, log.Messages.Count(m => m == "VIBRATE"));
    }

    [Fact]
    public async Task Sounds_are_synthesized_only_once_what_the_host_names_is_done_and_then_arrive()
    {
        var world = new World { RethrowExceptions = true };
        var firstFrame = new TaskCompletionSource();
        int synthesized = 0;
        var clip = new AudioClip("sound_0", 44100, new float[441]);
        var set = new SoundSet([clip], clip, clip, clip);
        // Declared before Start so that the callback can capture it. The callback records what
        // Sounds holds at that moment, which shows whether the set was stored before the host was
        // told.
        SoundDelivery? delivery = null;
        var told = new List<SoundSet?>(); // what the host's arrival callback found
        delivery = SoundDelivery.Start(world, () => { Interlocked.Increment(ref synthesized); return set; }, firstFrame.Task,
            () => told.Add(delivery!.Sounds));

        // Real time, not game time: it gives synthesis that wrongly ignored the gate a chance to
        // run and be counted.
        await Task.Delay(100);
        world.Step(Frame);
        Assert.Equal(0, Volatile.Read(ref synthesized));
        Assert.Null(delivery.Sounds);
        Assert.Empty(told);

        firstFrame.SetResult();
        // Each round waits for the background work and steps the world so the result can arrive.
        // After 500 rounds, at least about 5 s, the loop gives up and the assertion fails instead
        // of the test hanging.
        for (int i = 0; i < 500 && delivery.Sounds is null; i++)
        {
            await Task.Delay(10);
            world.Step(Frame);
        }
        Assert.Same(set, delivery.Sounds);
        Assert.Equal(1, synthesized);
        Assert.Equal([set], told); // once, after the sounds were handed over
    }

    [Fact]
    public void Sounds_that_arrive_after_the_scene_is_built_are_taken_and_start_the_music_asked_for()
    {
        var world = new World { RethrowExceptions = true };
        var go = new GameObject("audio");
        var audio = go.AddComponent<AudioController>();
        audio.audioSource = go.AddComponent<AudioSource>();
        world.Store.SetInt(Constant.PREF_IS_MUSIC, 1);
        var delivery = new SoundDelivery();
        // Registered while the delivery is still empty, so UseSounds has to wait for Arrive.
        delivery.WhenReady(audio.UseSounds);
        audio.PlayMusic(true); // nothing to play yet
        Assert.False(audio.audioSource.IsPlaying);

        var music = new AudioClip("music", 44100, new float[44100]);
        var effects = new[] { new AudioClip("sound_0", 44100, new float[441]) };
        var roar = new AudioClip("monster_call", 44100, new float[441]);
        // No world step follows, so Arrive must hand the set to UseSounds within the call. The
        // earlier PlayMusic(true) had no clip to play; the request is remembered and starts the
        // music now.
        delivery.Arrive(new SoundSet(effects, music, roar, roar));
        Assert.Same(music, audio.audioSource.Clip);
        Assert.Same(effects, audio.audioClips);
        Assert.True(audio.audioSource.IsPlaying);

        // A later taker gets them at once; music switched off stays off.
        var other = new GameObject("other").AddComponent<AudioController>();
        other.audioSource = other.GameObject.AddComponent<AudioSource>();
        other.PlayMusic(false);
        delivery.WhenReady(other.UseSounds);
        Assert.Same(music, other.audioSource.Clip);
        Assert.False(other.audioSource.IsPlaying);
    }
}
