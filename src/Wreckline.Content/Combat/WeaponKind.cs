using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Combat;

/// <summary>Which mount a weapon goes on: the bonnet gun or the roof launcher.</summary>
public enum WeaponSlot { Primary, Secondary }

/// <summary>
/// One weapon's designer values. <see cref="Damage"/> is the damage of one bullet for a primary weapon and
/// of one whole salvo for a secondary weapon (each rocket carries its share); the garage copies it into the
/// saved choice, and a car armed before any choice was saved uses it as it is.
/// </summary>
/// <param name="Index">Weapon index within its slot (the saved "BulletArtillery" or "RocketLunchers").</param>
/// <param name="Cost">Unlock price in coins; 0 for the weapon every player starts with.</param>
/// <param name="RocketCount">Rockets per salvo (secondary weapons; at least 1).</param>
/// <param name="Body">Main colour of the model.</param>
/// <param name="Accent">Colour of its details, and of its tracers or rocket flames.</param>
public sealed record WeaponKind(int Index, WeaponSlot Slot, string Name, string Description, int Cost, float Damage,
    int RocketCount, Color Body, Color Accent);
