using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Interface;

/// <summary>The front end's colours: deep navy panels, warm gold accents, saturated action buttons.</summary>
public static class Palette
{
    public static readonly Color Navy = Color.FromHex("#1B2550");
    public static readonly Color NavyLight = Color.FromHex("#2E3F86");
    public static readonly Color NavyDeep = Color.FromHex("#10163A");
    public static readonly Color Ink = Color.FromHex("#0B0F24");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color Paper = Color.FromHex("#F4F1EA");
    public static readonly Color Gold = Color.FromHex("#FFC531");
    public static readonly Color GoldDeep = Color.FromHex("#E08A00");
    public static readonly Color Green = Color.FromHex("#3FD26B");
    public static readonly Color GreenDeep = Color.FromHex("#168F3D");
    public static readonly Color Orange = Color.FromHex("#FF9A1F");
    public static readonly Color OrangeDeep = Color.FromHex("#D2560A");
    public static readonly Color Blue = Color.FromHex("#3AA8FF");
    public static readonly Color BlueDeep = Color.FromHex("#1660C9");
    public static readonly Color Red = Color.FromHex("#FF4F5E");
    public static readonly Color RedDeep = Color.FromHex("#C01A35");
    public static readonly Color Purple = Color.FromHex("#A368FF");
    public static readonly Color PurpleDeep = Color.FromHex("#6130C8");
    public static readonly Color Gray = Color.FromHex("#9AA3B8");
    public static readonly Color GrayDeep = Color.FromHex("#5B637A");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextMuted = Color.FromHex("#B8C2E6");
    public static readonly Color TextDark = Color.FromHex("#2A2F45");
    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.72f);
}
