namespace Wreckline.Content.OnFoot;

/// <summary>
/// The bone names of the driver figure: the animator and the rig find bones by these. In the rest pose every
/// bone's axes are the body's (x right, y up, z forward) and the limbs hang straight down, so a clip's
/// rotations read plainly: about x a limb swings (negative forward, positive back; positive bends a knee,
/// negative an elbow), about z it spreads (negative to the figure's left, positive to its right).
/// </summary>
public static class DriverBones
{
    public const string Pelvis = "Pelvis";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForearm = "RightForearm";
    public const string RightHand = "RightHand";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftFoot = "LeftFoot";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightFoot = "RightFoot";

    public static readonly string[] All =
    [
        Pelvis, Spine, Chest, Neck, Head,
        LeftUpperArm, LeftForearm, LeftHand, RightUpperArm, RightForearm, RightHand,
        LeftThigh, LeftShin, LeftFoot, RightThigh, RightShin, RightFoot,
    ];

    /// <summary>Height of the pelvis above the figure's root (its feet) standing, metres.</summary>
    public const float PelvisHeight = 0.95f;
}
