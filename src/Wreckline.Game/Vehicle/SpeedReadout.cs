using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// The speedometer: the gearbox's whole-number km/h, a dial ring that fills with speed, and the gear (R while
/// rolling backwards). Number strings come from a table made once, so the readout allocates nothing per frame.
/// </summary>
public sealed class SpeedReadout : Behaviour
{
    /// <summary>Speeds shown by the table; faster reads as the top entry.</summary>
    const int TableTop = 400;

    /// <summary>Rolling backwards faster than this (m/s) shows R.</summary>
    const float ReverseSpeed = 0.5f;

    static readonly string[] Numbers = BuildTable();

    public GearSystem? gearSystem;
    public TorvaneVehicleController? vehicle;
    public Text? speedText;
    public Text? gearText;
    public Image? dial;
    public float dialTop = 160f;

    protected override void OnLateUpdate()
    {
        if (gearSystem is null) return;
        int speed = Math.Clamp((int)gearSystem.VehicleSpeed, 0, TableTop);
        if (speedText is not null) speedText.text = Numbers[speed];
        if (dial is not null) dial.fillAmount = speed / dialTop;
        if (gearText is not null) gearText.text = Reversing ? "R" : Numbers[Math.Clamp(gearSystem.currentGear, 1, 9)];
    }

    bool Reversing => vehicle is not null && vehicle.localVehicleVelocity.Z < -ReverseSpeed;

    static string[] BuildTable()
    {
        var table = new string[TableTop + 1];
        for (int i = 0; i <= TableTop; i++) table[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return table;
    }
}
