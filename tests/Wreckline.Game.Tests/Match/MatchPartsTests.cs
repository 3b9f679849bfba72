/*
 * Tests four independent match components, each on a small object graph in its own headless host.
 * A test builds its component through Runtime.Build, sets the fields it needs, steps frames and
 * reads the outcome. Time.Scale, AudioListener.pause, Blocker.detectionStart and the stored arena
 * number are static state that lies outside these objects, which is why the pause tests also check
 * that time and sound are given back.
 */
using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Storage;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Match;

/// <summary>The small match components: the follow camera, the shake, the missile cooldown and the pause.</summary>
public class MatchPartsTests
{
    static HeadlessHost Host(float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(frameTime);
        // Exceptions thrown inside a component reach the test and fail it.
        host.Runtime.RethrowExceptions = true;
        return host;
    }

    [Fact]
    public void The_follow_camera_closes_an_eighth_of_the_way_each_frame_and_looks_at_its_target()
    {
        using var host = Host();
        var target = new GameObject("Target").transform;
        var follow = host.Runtime.Build(() => new GameObject("Camera").AddComponent<CameraController>());
        follow.target = target;
        follow.transform.position = new Vector3(0f, 5f, 30f);
        host.Step();
        // The desired place is (0, 5, -10): 40 m away, of which 12.5 % is covered.
        Assert.Equal(30f - 40f * 0.125f, follow.transform.position.Z, 3);
        // The view direction is compared from the camera's new place, so it must be aimed after
        // the move; 0.999 allows less than 3 degrees of error.
        Assert.True(Vector3.Dot(follow.transform.forward, Vector3.Normalize(-follow.transform.position)) > 0.999f);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Arena_2_shakes_along_its_own_direction(int arena, bool fixedDirection)
    {
        using var host = Host();
        // The arena number is stored before the component is built, so it is in place whenever the
        // component reads it.
        Settings.SetInt(SaveData.Keys.CurrentArena, arena);
        var shake = host.Runtime.Build(() =>
        {
            var go = new GameObject("Shake");
            var source = go.AddComponent<ImpulseSource>();
            source.defaultVelocity = new Vector3(0.6f, -1f, 0.3f);
            var s = go.AddComponent<VistarigCameraShake>();
            s.impulseSource = source;
            return s;
        });
        host.Step();
        shake.ShakeCamera(2f);
        Assert.Equal(2f, shake.impulseSource.impulseDefinition.amplitudeGain);
        // In arena 2 the source's own direction is replaced; in arena 1 it stays as it was built.
        // The gain follows the argument in both.
        Assert.Equal(fixedDirection ? new Vector3(0.05f, 0.05f, -0.1f) : new Vector3(0.6f, -1f, 0.3f), shake.impulseSource.defaultVelocity);
    }

    [Fact]
    public void A_second_launch_during_the_cooldown_neither_restarts_nor_extends_it()
    {
        using var host = Host();
        var blocker = host.Runtime.Build(() =>
        {
            var go = new GameObject("RocketBlock");
            var fill = new GameObject("Fill").AddComponent<Image>();
            fill.transform.SetParent(go.transform, false);
            var b = go.AddComponent<Blocker>();
            b.countImg = fill;
            // Built inactive, because activating the object is what starts the cooldown.
            go.SetActive(false);
            return b;
        });
        blocker.gameObject.SetActive(true);
        Assert.False(Blocker.detectionStart);
        host.StepSeconds(2.5f);
        // Half filled after 2.5 s means a cooldown of 5 s.
        Assert.Equal(0.5f, blocker.countImg.fillAmount, 0.02f);
        host.StepSeconds(0.5f);
        // The second launch comes at 3 s, while the object is already active. The checks at 4.95 s
        // and 5.05 s bracket the first cooldown's end; a restart would have lasted until 8 s.
        blocker.gameObject.SetActive(true);
        host.StepSeconds(1.95f);
        Assert.True(blocker.gameObject.activeSelf);
        host.StepSeconds(0.1f);
        Assert.False(blocker.gameObject.activeSelf);
        Assert.True(Blocker.detectionStart);
        Assert.Equal(1f, blocker.countImg.fillAmount);
    }

    static PauseDialog Pause(HeadlessHost host, out GameObject dialog, out GameObject endPanel)
    {
        // A lambda cannot assign out parameters, so the objects pass through locals.
        GameObject d = null!, e = null!;
        var menu = host.Runtime.Build(() =>
        {
            var go = new GameObject("Pause");
            d = new GameObject("Dialog");
            d.SetActive(false);
            e = new GameObject("EndPanel");
            e.SetActive(false);
            var m = go.AddComponent<PauseDialog>();
            m.dialog = d;
            m.blockingPanels = [e];
            return m;
        });
        dialog = d;
        endPanel = e;
        return menu;
    }

    [Fact]
    public void Esc_stops_game_time_and_sound_until_resumed()
    {
        using var host = Host();
        var menu = Pause(host, out var dialog, out _);
        host.Step();
        host.TapKey(KeyCode.Escape);
        host.Step();
        Assert.True(dialog.activeSelf);
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.pause);
        float frozen = Time.Now;
        // Frames still run while game time stands still, which is how the second Esc can be
        // noticed.
        host.StepSeconds(1f);
        Assert.Equal(frozen, Time.Now);
        host.TapKey(KeyCode.Escape);
        host.Step();
        Assert.False(dialog.activeSelf);
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.pause);
        Assert.False(menu.isPaused);
    }

    [Fact]
    public void Losing_focus_pauses_but_not_over_an_end_panel()
    {
        using var host = Host();
        var menu = Pause(host, out var dialog, out var endPanel);
        host.Step();
        // The dialog opens within this call, without a frame being stepped.
        host.Runtime.SetPaused(true);
        Assert.True(dialog.activeSelf);
        host.Runtime.SetPaused(false);
        Assert.True(menu.isPaused, "the game waits for the player to resume");
        menu.Resume();
        // An active blocking panel makes Esc do nothing, so the game stays unpaused.
        endPanel.SetActive(true);
        host.TapKey(KeyCode.Escape);
        host.Step();
        Assert.False(menu.isPaused);
    }

    [Fact]
    public void Leaving_the_scene_while_paused_gives_time_and_sound_back()
    {
        using var host = Host();
        var menu = Pause(host, out _, out _);
        menu.Pause();
        // The component is destroyed without Resume, so its own removal has to restore the static
        // time scale and sound.
        GameObject.Destroy(menu.gameObject);
        host.Step();
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.pause);
    }
}
