/*
 * Plays timelines in a headless host and checks what their tracks did to the scene at chosen
 * playhead times. Most tests share the fly-over from Build, which returns the host together with
 * the player, camera, sound and caption track. A test calls Play, steps the host by seconds and
 * reads the camera position, active flag, sound and play state. The last test makes its own
 * timeline, because there the tracks get their targets only while it is playing.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Timeline;

namespace Groundworks.Platform.Tests.Timeline;

public sealed class TimelinePlayerTests
{
    /// <summary>Remembers, each frame, which clip's data the mixer was given the most weight for.</summary>
    private sealed class LoudestTrack : ClipTrack<string>
    {
        public string Shown = "";

        protected override void Mix(float time, ReadOnlySpan<float> weights)
        {
            var best = -1;
            for (var i = 0; i < weights.Length; i++)
                if (weights[i] > 0f && (best < 0 || weights[i] >= weights[best])) best = i;
            // When no clip has weight, the last text shown stays.
            if (best >= 0) Shown = Clips[best].Data;
        }
    }

    // A 4 s fly-over: the camera from (0, 10, 0) to (40, 10, 0), on only while it plays, with a sound for its first 2 s.
    private static (HeadlessHost Host, TimelinePlayer Player, SceneObject Camera, AudioSource Sound, LoudestTrack Captions) Build()
    {
        // These are assigned inside the load callback, which has to run before the tuple is
        // returned.
        TimelinePlayer player = null!;
        SceneObject camera = null!;
        AudioSource sound = null!;
        var captions = new LoudestTrack();
        // The clips overlap from 1.5 s to 2 s: the second starts at 1.5 s and blends in over 1 s,
        // while the first ends at 2 s.
        captions.Add(new TimelineClip<string>(0f, 2f, "first")).Add(new TimelineClip<string>(1.5f, 2.5f, "second", BlendIn: 1f));
        var host = SceneStub.Load(e =>
        {
            camera = e.CreateObject("Fly-over Camera");
            // The camera starts inactive, so a test that finds it active knows the activation
            // track did it.
            camera.SetActive(false);
            var director = e.CreateObject("Director");
            sound = director.AddComponent(new AudioSource());
            var audio = new AudioTrack { Binding = sound };
            audio.Add(new TimelineClip<AudioClip>(0f, 2f, new AudioClip("whoosh", 22050, 44100, () => new float[44100])));
            var asset = new TimelineAsset("Fly-over")
                .Add(new TransformTrack(camera.Transform, new TransformKey(0f, new Vector3(0f, 10f, 0f), Quaternion.Identity),
                    new TransformKey(4f, new Vector3(40f, 10f, 0f), Quaternion.Identity)))
                .Add(new ActivationTrack(camera).Active(0f, 4f))
                .Add(audio)
                .Add(captions);
            player = director.AddComponent(new TimelinePlayer { Asset = asset });
        });
        return (host, player, camera, sound, captions);
    }

    [Fact]
    public void Playing_moves_the_camera_along_its_keys_and_ends_once_at_the_duration()
    {
        var (host, player, camera, sound, _) = Build();
        // Build returns the host inside a tuple, so the test takes ownership here and disposes it
        // at the end.
        using var _ = host;
        var ends = 0;
        player.Stopped += _ => ends++;

        player.Play();
        host.StepSeconds(1f);
        Assert.True(camera.ActiveSelf);
        Assert.True(sound.IsPlaying);
        // The keys cover 40 units in 4 s, so 1 s of play gives about 10. The range leaves room for
        // the frames around that time.
        Assert.InRange(camera.Transform.Position.X, 8f, 12f);
        // The playhead is now at about 2.5 s, past the sound's 2 s clip but before the end of the
        // timeline.
        host.StepSeconds(1.5f);
        Assert.False(sound.IsPlaying);
        // This passes the 4 s duration by about half a second, so the end must be handled, and
        // handled only once.
        host.StepSeconds(2f);

        Assert.Equal(TimelinePlayState.Idle, player.State);
        Assert.Equal(40f, camera.Transform.Position.X, 3);
        // The activation track switches the camera off at the end, but the position it reached is
        // kept.
        Assert.False(camera.ActiveSelf);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Pause_holds_the_playhead_and_resume_goes_on_from_there()
    {
        var (host, player, camera, _, _) = Build();
        using var _ = host;

        player.Play();
        host.StepSeconds(1f);
        player.Pause();
        var x = camera.Transform.Position.X;
        host.StepSeconds(2f);
        // The comparison is exact: a paused player must not move the camera at all over 2 s.
        Assert.Equal(x, camera.Transform.Position.X);
        Assert.Equal(TimelinePlayState.Paused, player.State);

        player.Resume();
        host.StepSeconds(1f);
        // One more second adds about 10 units to the held position, so the paused time was not
        // made up.
        Assert.InRange(camera.Transform.Position.X, x + 8f, x + 12f);
    }

    [Fact]
    public void Skip_shows_the_end_at_once_and_finishes_every_track_and_skip_while_idle_does_nothing()
    {
        var (host, player, camera, sound, _) = Build();
        using var _ = host;
        var ends = 0;
        player.Stopped += _ => ends++;

        // Nothing is playing yet, so this must not raise Stopped.
        player.Skip();
        Assert.Equal(0, ends);

        player.Play();
        host.StepSeconds(0.5f);
        player.Skip();
        // No step lies between Skip and these checks: the final pose, the switched-off camera and
        // the silenced sound must be in place when Skip returns.
        Assert.Equal(40f, camera.Transform.Position.X, 3);
        Assert.False(camera.ActiveSelf);
        Assert.False(sound.IsPlaying);
        Assert.Equal(1, ends);

        // The timeline has already ended, so neither call may raise Stopped a second time.
        player.Skip();
        player.Stop();
        host.StepSeconds(5f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Stop_leaves_the_pose_where_it_was_and_playing_again_starts_from_the_beginning()
    {
        var (host, player, camera, _, _) = Build();
        using var _ = host;

        player.Play();
        host.StepSeconds(2f);
        player.Stop();
        // Two of the four seconds put the camera near X = 20, and Stop must not jump it to either
        // end.
        Assert.InRange(camera.Transform.Position.X, 18f, 22f);
        Assert.False(camera.ActiveSelf);

        player.Play();
        // Play applies the pose at time 0 before any frame is stepped, so the camera does not show
        // its old position first.
        Assert.Equal(0f, camera.Transform.Position.X, 3);
        Assert.True(camera.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, "first")]      // only the first clip has weight
    [InlineData(1.7f, "first")]    // the second is still blending in
    [InlineData(3f, "second")]
    public void A_custom_track_gets_each_clips_weight_at_the_playhead(float seconds, string shown)
    {
        var (host, player, _, _, captions) = Build();
        using var _ = host;

        player.Play();
        host.StepSeconds(seconds);

        Assert.Equal(shown, captions.Shown);
    }

    [Fact]
    public void Tracks_bound_after_the_asset_was_made_drive_the_camera_and_the_animator_they_are_bound_to()
    {
        var popIn = new AnimationClip("PopIn", WrapMode.ClampForever,
            new TransformCurve("Title", CurveProperty.LocalScale, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, Vector3.One)));
        // Hidden is the first state added and keeps the title at scale zero until the timeline
        // asks for PopIn.
        var controller = new AnimatorController().State("Hidden", new AnimationClip("Hidden", WrapMode.ClampForever,
            new TransformCurve("Title", CurveProperty.LocalScale, new Keyframe(0f, Vector3.Zero)))).State("PopIn", popIn);
        // This track is made without a target; its binding is set later, during play.
        var fly = new TransformTrack(new TransformKey(0f, new Vector3(0f, 20f, 0f), Quaternion.Identity), new TransformKey(2f, new Vector3(0f, 5f, 0f), Quaternion.Identity));
        var canvas = new AnimatorTrack();
        canvas.Add(new TimelineClip<string>(1f, 1f, "PopIn"));
        var asset = new TimelineAsset("Intro", 3f).Add(fly).Add(canvas);
        SceneObject camera = null!;
        Transform title = null!;
        TimelinePlayer player = null!;
        using var host = SceneStub.Load(e =>
        {
            camera = e.CreateObject("Camera");
            camera.AddComponent(new Platform.Rendering.Camera());
            var menu = e.CreateObject("Canvas");
            title = e.CreateObject("Title", menu.Transform).Transform;
            menu.AddComponent(new Animator { Controller = controller });
            player = e.CreateObject("Director").AddComponent(new TimelinePlayer { Asset = asset });
        });

        player.Play();
        host.StepSeconds(0.5f);
        // With no binding the track leaves the scene alone, and playing it does not throw.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        // The track accepts a component as its binding and moves that component's object.
        asset.Tracks[0].Binding = camera.GetComponent<Platform.Rendering.Camera>();
        asset.Tracks[1].Binding = title.Parent!.GameObject.GetComponent<Animator>();
        host.StepSeconds(0.1f);
        // At about 0.6 s of a 2 s drop from 20 to 5, the height is 20 - 15 * 0.3 = 15.5. The track
        // picks up at the playhead, not at its first key.
        Assert.InRange(camera.Transform.Position.Y, 13f, 17f);
        Assert.Equal(0f, title.LocalScale.X, 3);

        // The playhead reaches about 1.6 s. PopIn began at 1 s and grows over 1 s, so the scale is
        // near 0.6.
        host.StepSeconds(1f);
        Assert.True(title.Parent!.GameObject.GetComponent<Animator>()!.IsInState("PopIn"));
        Assert.InRange(title.LocalScale.X, 0.3f, 0.7f);
        // At about 3.1 s both tracks are past their last keys, and the camera and title hold their
        // final values.
        host.StepSeconds(1.5f);
        Assert.Equal(5f, camera.Transform.Position.Y, 3);
        Assert.Equal(1f, title.LocalScale.X, 3);
    }
}
