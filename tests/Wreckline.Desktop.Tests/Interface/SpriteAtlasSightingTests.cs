using System.Numerics;
using Wreckline.Desktop.Interface;

namespace Wreckline.Desktop.Tests.Interface;

/// <summary>Which looks the sprite atlas makes pictures of: steady ones, and ones that keep coming back; never a passing one.</summary>
public sealed class SpriteAtlasSightingTests
{
    // A pulse that passes a size for two frames at a time, then other sizes for six; a pop seen once each size.
    [Theory]
    [InlineData(1, 100, 40, true)]     // shown steadily: a picture after the steady frames
    [InlineData(8, 2, 40, true)]       // two frames in every eight, again and again: a picture once it has recurred enough
    [InlineData(8, 1, 10, false)]      // seen on ten scattered frames only: drawn from its shapes
    [InlineData(1, 7, 7, false)]       // seven frames and gone: drawn from its shapes
    public void A_look_gets_a_picture_when_it_stays_or_keeps_coming_back(int period, int shownPerPeriod, int framesShown, bool pictured)
    {
        using var atlas = new SpriteAtlas();
        var key = new SpriteAtlas.Key("Button", 120, 40, 1, 255);
        int shown = 0;
        for (int f = 0; shown < framesShown && f < 2000; f++)
        {
            atlas.BeginFrame(sceneLoads: 1);
            if (f % period >= shownPerPeriod) continue;
            atlas.Queue(key, new Vector2(120f, 40f), 1f, Vector2.Zero, new Vector2(120f, 40f));
            shown++;
        }
        Assert.Equal(pictured ? 1 : 0, atlas.QueuedCount);
    }
}
