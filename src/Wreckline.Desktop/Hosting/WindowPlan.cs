namespace Wreckline.Desktop.Hosting;

/// <summary>What the window opens with, read from the player's settings before it opens: the multisampling setting, whether the last renderer seen was a software one, the frame cap.</summary>
internal readonly record struct WindowPlan(int Antialiasing, bool SeenSoftware, int Fps);
