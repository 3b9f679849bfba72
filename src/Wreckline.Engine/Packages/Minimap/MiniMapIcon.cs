using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Packages.Minimap;

/// <summary>
/// Marks a world object for the minimap: while the object is active and this is enabled, every map draws a
/// dot of <see cref="color"/> and <see cref="size"/> where it stands. The map's target is drawn with the
/// map's own player marker whether or not it carries an icon.
/// </summary>
public sealed class MiniMapIcon : Behaviour
{
    public Color color = Color.white;

    /// <summary>Diameter on the map, in the map's interface units.</summary>
    public float size = 18f;

    /// <summary>Sprite name of the dot (a round dot by default).</summary>
    public string sprite = "circle";

    /// <summary>The icons shown now, in this run.</summary>
    internal static List<MiniMapIcon> Active => EngineRuntime.Current.Service<Registry>().Icons;

    protected internal override void OnEnable() => Active.Add(this);
    protected internal override void OnDisable() => Active.Remove(this);

    internal sealed class Registry
    {
        public readonly List<MiniMapIcon> Icons = new();
    }
}
