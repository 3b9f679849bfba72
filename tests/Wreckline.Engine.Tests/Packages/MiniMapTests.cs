/*
 * Tests how MiniMap turns world positions into map positions and shows icons and the target on a
 * canvas. Map builds a 200 by 200 map that covers 50 m each way from the centre, so one metre is
 * two map units. One test calls ToMap directly, and the other steps the host first so that the
 * dots and the marker are laid out.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Minimap;

namespace Wreckline.Engine.Tests.Packages;

/// <summary>The minimap: north up and east right, a dot per shown icon, the target's marker turned to its heading.</summary>
public class MiniMapTests
{
    static (HeadlessHost host, MiniMap map) Map()
    {
        var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        var map = host.Runtime.Build(() =>
        {
            var canvas = UiBuilder.CreateCanvas("Canvas");
            var rect = UiBuilder.CreateRect("Map", canvas.transform);
            // With both anchors on one point, sizeDelta is the rectangle's full size and does not
            // depend on the canvas.
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = new Vector2(200f, 200f);
            var m = rect.gameObject.AddComponent<MiniMap>();
            m.worldExtent = new Vector2(50f, 50f);
            return m;
        });
        return (host, map);
    }

    [Fact]
    public void North_is_up_and_east_is_right_and_points_beyond_the_edge_stay_on_it()
    {
        var (host, map) = Map();
        using var _ = host;
        Assert.Equal(new Vector2(50f, 0f), map.ToMap(new Vector2(25f, 0f)));
        // Map y grows downwards, so north is negative. 80 m would give -160 and is held at the
        // edge, -100.
        Assert.Equal(new Vector2(0f, -100f), map.ToMap(new Vector2(0f, 80f)));
    }

    [Fact]
    public void Each_shown_icon_gets_a_dot_and_the_target_an_arrow_along_its_heading()
    {
        var (host, map) = Map();
        using var _ = host;
        var shown = host.Runtime.Build(() => new GameObject("Rival").AddComponent<MiniMapIcon>());
        shown.transform.position = new Vector3(-25f, 0f, 25f);
        var hidden = host.Runtime.Build(() => new GameObject("Asleep").AddComponent<MiniMapIcon>());
        // An icon on an inactive object must get no dot.
        hidden.gameObject.SetActive(false);
        var player = new GameObject("Player").transform;
        player.rotation = Engine.Mathematics.Rotation.Euler(0f, 90f, 0f);
        map.target = player;
        host.Step();
        var dots = map.GetComponentsInChildren<Image>().Where(i => i.name == "Dot" && i.enabled).ToArray();
        Assert.Single(dots);
        // 25 m west and 25 m north become 50 units left and 50 up, and up is negative y.
        Assert.Equal(new Vector2(-50f, -50f), dots[0].rectTransform!.anchoredPosition);
        var marker = map.GetComponentsInChildren<Image>().Single(i => i.name == "Player");
        // Facing east: the right-pointing arrow needs no turn.
        Assert.Equal(0f, Engine.Mathematics.Rotation.ToEuler(marker.transform.localRotation).Z, 1);
    }
}
