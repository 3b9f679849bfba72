using Wreckline.Engine.Core;

namespace Wreckline.Engine.Tests.Core;

/// <summary>A stream brought to another's position draws on exactly as that one does: what a replay relies on.</summary>
public sealed class RandomStreamTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(257)]
    public void A_stream_at_another_ones_position_draws_the_same_from_there(int drawnBefore)
    {
        var original = new RandomStream(42);
        for (int i = 0; i < drawnBefore; i++) Draw(original, i);

        var (seed, samples) = original.Position!.Value;
        var copy = RandomStream.FromPosition(seed, samples);

        for (int i = 0; i < 100; i++) Assert.Equal(Draw(original, i), Draw(copy, i));
        Assert.Equal(original.Samples, copy.Samples);
    }

    [Fact]
    public void The_games_streams_restore_to_a_recorded_point()
    {
        GameRandom.Seed(9);
        for (int i = 0; i < 50; i++) { GameRandom.Range(0, 10); GameRandom.Effects.Range(0f, 1f); }
        var state = GameRandom.State;
        var expected = Enumerable.Range(0, 20).Select(_ => (GameRandom.Value, GameRandom.Effects.Value)).ToList();

        GameRandom.Seed(123);
        GameRandom.Restore(state);

        Assert.Equal(expected, Enumerable.Range(0, 20).Select(_ => (GameRandom.Value, GameRandom.Effects.Value)).ToList());
    }

    /// <summary>Every kind of draw, a range wider than an int (two samples) and an empty one (none) among them.</summary>
    static double Draw(RandomStream stream, int i) => (i % 5) switch
    {
        0 => stream.Range(0, 10),
        1 => stream.Range(-5f, 5f),
        2 => stream.Range(int.MinValue, int.MaxValue),
        3 => stream.Range(4, 4),
        _ => stream.Chance(0.5f) ? 1 : 0,
    };
}
