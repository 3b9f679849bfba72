namespace Wreckline.Engine.Physics;

/// <summary>How the values of two touching materials become the value of the contact.</summary>
public enum PhysicMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

/// <summary>
/// Surface friction and bounciness of a collider. When two materials meet, each value is combined by the
/// rule of higher rank (Average &lt; Minimum &lt; Multiply &lt; Maximum), so a "Maximum" ice patch stays slippery
/// whatever touches it.
/// </summary>
public sealed class PhysicMaterial
{
    public string name;
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;
    public float bounciness;
    public PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine bounceCombine = PhysicMaterialCombine.Average;

    public PhysicMaterial(string name = "Default") => this.name = name;

    /// <summary>The material of colliders that have none.</summary>
    public static readonly PhysicMaterial Default = new("Default");

    /// <summary>
    /// The contact friction of two materials. The solver has a single coefficient, so the static and dynamic
    /// values are averaged first: a sliding tyre and a resting crate then feel the same surface.
    /// </summary>
    public static float CombineFriction(PhysicMaterial a, PhysicMaterial b)
    {
        float fa = (a.dynamicFriction + a.staticFriction) * 0.5f;
        float fb = (b.dynamicFriction + b.staticFriction) * 0.5f;
        return Combine(fa, fb, Rule(a.frictionCombine, b.frictionCombine));
    }

    public static float CombineBounciness(PhysicMaterial a, PhysicMaterial b)
        => Combine(a.bounciness, b.bounciness, Rule(a.bounceCombine, b.bounceCombine));

    public static PhysicMaterialCombine Rule(PhysicMaterialCombine a, PhysicMaterialCombine b) => a > b ? a : b;

    public static float Combine(float a, float b, PhysicMaterialCombine rule) => rule switch
    {
        PhysicMaterialCombine.Minimum => MathF.Min(a, b),
        PhysicMaterialCombine.Multiply => a * b,
        PhysicMaterialCombine.Maximum => MathF.Max(a, b),
        _ => (a + b) * 0.5f,
    };
}
