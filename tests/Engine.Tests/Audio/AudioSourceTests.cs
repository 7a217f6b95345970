/*
 * Checks the engine's side of sound, which keeps the state a host needs and plays nothing itself
 * in these tests. One-shots go through an event and a pending list that the host empties, while
 * clips on a source advance with the frames stepped by the test. The tests step by a tenth of a
 * second, so expected positions can be read off as a count of frames.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Audio;

public class AudioSourceTests
{
    const float Frame = 0.1f;

    /// <summary>
    /// The samples are all zero because only the length matters: 0.5 s at 100 samples a second
    /// makes 50 of them.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, 100, new float[(int)(seconds * 100)]);

    static AudioSource Source(float volume = 1f)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }

    [Fact]
    public void One_shots_overlap_at_source_volume_times_scale_and_wait_for_the_host_one_frame()
    {
        var world = TestWorld.Create();
        var source = Source(volume: 0.5f);
        var heard = new List<OneShotRequest>();
        world.Audio.OneShotPlayed += heard.Add;
        var pop = Clip("pop", 0.2f);
        var chew = Clip("chew", 0.3f);

        world.Step(Frame);
        source.PlayOneShot(pop, 0.5f);
        source.PlayOneShot(chew);
        // The event fires inside PlayOneShot, before any further step. The volumes are 0.5 x 0.5 =
        // 0.25 and, with the scale left out, 0.5 x 1 = 0.5.
        Assert.Equal(new[] { 0.25f, 0.5f }, heard.Select(r => r.Volume));
        Assert.All(heard, r => Assert.Same(source, r.Source));
        Assert.Equal(0.1, heard[0].Time, 1e-6);

        var taken = new List<OneShotRequest>();
        // Taking the requests also clears the pending list, so a host does not get the same sound
        // twice.
        world.Audio.TakeOneShots(taken);
        Assert.Equal(new[] { pop, chew }, taken.Select(r => r.Clip));
        Assert.Empty(world.Audio.PendingOneShots);

        source.PlayOneShot(pop);
        world.Step(Frame);
        Assert.Single(world.Audio.PendingOneShots); // the host may still take it after this frame
        world.Step(Frame);
        Assert.Empty(world.Audio.PendingOneShots); // nobody did
    }

    [Fact]
    public void One_shots_that_cannot_play_are_dropped_with_a_reason()
    {
        var world = TestWorld.Create();
        using var log = Log.StartCapture();
        var source = Source();
        source.PlayOneShot(null);
        source.Mute = true;
        source.PlayOneShot(Clip("muted", 1));
        source.Mute = false;
        source.Enabled = false;
        source.PlayOneShot(Clip("off", 1));
        Assert.Empty(world.Audio.PendingOneShots);
        // Three calls are refused but only two are logged: a muted source drops its one-shot
        // without a message.
        Assert.Equal(new[] { "PlayOneShot on speaker was given no clip.", "Cannot play a one-shot on the disabled audio source of speaker." }, log.Messages);
    }

    [Fact]
    public void A_clip_plays_in_real_time_and_stops_at_its_end_unless_it_loops()
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = 0f; // sound does not stop with the game's clock
        var once = Source();
        once.Clip = Clip("tune", 0.5f);
        var looped = Source();
        looped.Clip = Clip("music", 0.3f);
        looped.Loop = true;
        Assert.Equal(new[] { once, looped }, world.Audio.Sources);

        once.Play();
        looped.Play();
        world.Frames(4, Frame);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.4f, once.Time, 1e-4f);
        // Four frames make 0.4 s, which is past the end of the 0.3 s loop, so the position wraps
        // to 0.1.
        Assert.Equal(0.1f, looped.Time, 1e-4f);
        world.Step(Frame); // the clip's end
        Assert.False(once.IsPlaying);
        // Reaching the end also rewinds the source, so its position reads 0 and not 0.5.
        Assert.Equal(0f, once.Time);
        Assert.True(looped.IsPlaying);

        looped.Pause();
        world.Step(Frame);
        // The loop had reached 0.2 in the frame before the pause, and the paused frame leaves it
        // there.
        Assert.Equal(0.2f, looped.Time, 1e-4f);
        Assert.False(looped.IsPlaying);
        looped.UnPause();
        looped.GameObject.SetActive(false);
        Assert.False(looped.IsPlaying);
        // Deactivating the object both stops its sound and takes the source off the world's list,
        // whereas a source that merely finished stays listed.
        Assert.Equal(new[] { once }, world.Audio.Sources);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_a_start_mid_frame_moves_from_the_next_frame()
    {
        var world = TestWorld.Create();
        var template = GameObject.CreateTemplate("jingle");
        var source = template.AddComponent<AudioSource>();
        source.Clip = Clip("jingle", 1);
        source.PlayOnAwake = true;
        var copy = world.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        // The template itself stays silent, since only the copy is woken.
        Assert.False(source.IsPlaying);

        var starter = new GameObject("starter").AddComponent<StartsInUpdate>();
        starter.Target = Source();
        starter.Target.Clip = Clip("late", 1);
        world.Step(Frame);
        Assert.True(starter.Target.IsPlaying);
        // The target was started during this frame's Update, so the frame's 0.1 s is not counted
        // for it, though the copy that was already playing moves on.
        Assert.Equal(0f, starter.Target.Time);
        Assert.Equal(0.1f, copy.Time, 1e-4f);
        world.Step(Frame);
        Assert.Equal(0.1f, starter.Target.Time, 1e-4f);
    }

    sealed class StartsInUpdate : Component
    {
        public AudioSource? Target;
        protected override void Update()
        {
            // The frame counter already reads 1 during the first step, so Play is called in that
            // step and not again in the next.
            if (World.Time.FrameCount == 1) Target!.Play();
        }
    }
}
