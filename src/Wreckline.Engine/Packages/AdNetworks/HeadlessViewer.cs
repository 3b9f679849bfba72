namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>How the viewer of a headless run answers a full-screen ad, at once and without a window.</summary>
public enum HeadlessViewer
{
    /// <summary>Watches to the end: a rewarded ad pays, then the ad closes.</summary>
    WatchToEnd,

    /// <summary>Closes the ad at once: a rewarded ad pays nothing.</summary>
    CloseEarly,
}
