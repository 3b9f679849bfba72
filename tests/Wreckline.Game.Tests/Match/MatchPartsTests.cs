using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Storage;
using Wreckline.Game.Match;

namespace Wreckline.Game.Tests.Match;

/// <summary>The small match components: the follow camera, the shake and the missile cooldown.</summary>
public class MatchPartsTests
{
    static HeadlessHost Host(float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(frameTime);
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
        Assert.True(Vector3.Dot(follow.transform.forward, Vector3.Normalize(-follow.transform.position)) > 0.999f);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Arena_2_shakes_along_its_own_direction(int arena, bool fixedDirection)
    {
        using var host = Host();
        Settings.SetInt("CurrentArena", arena);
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
            go.SetActive(false);
            return b;
        });
        blocker.gameObject.SetActive(true);
        Assert.False(Blocker.detectionStart);
        host.StepSeconds(2.5f);
        Assert.Equal(0.5f, blocker.countImg.fillAmount, 0.02f);
        host.StepSeconds(0.5f);
        blocker.gameObject.SetActive(true);
        host.StepSeconds(1.95f);
        Assert.True(blocker.gameObject.activeSelf);
        host.StepSeconds(0.1f);
        Assert.False(blocker.gameObject.activeSelf);
        Assert.True(Blocker.detectionStart);
        Assert.Equal(1f, blocker.countImg.fillAmount);
    }
}
