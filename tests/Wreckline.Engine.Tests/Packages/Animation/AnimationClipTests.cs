using System.Numerics;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Animation;
using static Wreckline.Engine.Tests.Packages.Animation.AnimationFixture;

namespace Wreckline.Engine.Tests.Packages.Animation;

/// <summary>Sampling a clip: between keys, past the ends of a one-shot, across the seam of a loop, root offsets.</summary>
public class AnimationClipTests
{
    static float YawAt(AnimationClip clip, float time)
    {
        var q = clip.Find(Bone)!.RotationAt(time, clip.length, clip.isLooping);
        float y = Rotation.ToEuler(q).Y;
        return y > 180f ? y - 360f : y;
    }

    [Theory]
    [InlineData(0.5f, 45f)]    // halfway between keys
    [InlineData(-1f, 0f)]      // before the first key: held
    [InlineData(3f, 90f)]      // after the last: held
    public void A_one_shot_interpolates_between_keys_and_holds_its_ends(float time, float yaw)
        => Assert.Equal(yaw, YawAt(Sweep("Sweep", 90f), time), 2);

    [Theory]
    [InlineData(0.25f, 30f)]
    [InlineData(0.75f, 30f)]   // last key (60 at 0.5) back towards the first (0 at 0 + length)
    [InlineData(0.9f, 12f)]
    public void A_loop_wraps_from_its_last_key_to_its_first(float time, float yaw)
    {
        var clip = new AnimationClip("Loop", 1f, true).Rotate(Bone, 0f, Vector3.Zero).Rotate(Bone, 0.5f, new Vector3(0f, 60f, 0f));
        Assert.Equal(yaw, YawAt(clip, clip.TimeAt(time)), 2);
    }

    [Fact]
    public void Normalized_time_wraps_for_a_loop_and_clamps_for_a_one_shot()
    {
        Assert.Equal(0.5f, new AnimationClip("L", 2f, true).TimeAt(2.25f), 4);
        Assert.Equal(2f, new AnimationClip("O", 2f, false).TimeAt(2.25f), 4);
    }

    [Fact]
    public void Offsets_are_interpolated_and_two_keys_at_one_time_are_refused()
    {
        var clip = new AnimationClip("Bob", 1f, false).Offset(Bone, 0f, Vector3.Zero).Offset(Bone, 1f, new Vector3(0f, -0.2f, 0f));
        Assert.Equal(-0.05f, clip.Find(Bone)!.OffsetAt(0.25f, 1f, false).Y, 4);
        Assert.Throws<ArgumentException>(() => clip.Offset(Bone, 1f, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f, false));
    }
}
