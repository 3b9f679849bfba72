using Wreckline.Engine.Core;

namespace Wreckline.Game.OnFoot;

/// <summary>The vehicles of one kind that can be called up, by index.</summary>
public sealed class VehiclesTemplate
{
    public List<Template> Templates = new();
}
