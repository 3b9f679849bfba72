using Wreckline.Engine.Core;

namespace Wreckline.Game.Progression;

/// <summary>
/// One vehicle of the garage's catalogue: its display model and weapon models, the stats its bars show, the
/// damage each weapon deals when mounted on it, its price and whether the player owns it.
/// </summary>
public sealed class CarData
{
    public GameObject carModel = null!;
    public GameObject[] primaryWeapons = [];
    public GameObject[] secondaryWeapons = [];
    public float acceleration;
    public float grip;
    public float topSpeed;
    public float[] primaryWeaponDamage = [];
    public float[] secondaryWeaponDamage = [];
    public bool isUnlocked;
    public int unlockCost = 1000;
}
