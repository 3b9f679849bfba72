namespace Wreckline.Game.Advertising;

/// <summary>The tracking-permission request the play counter keeps a reference to; the desktop has none to make.</summary>
public sealed class AppTrackingTransparencyRequest;
