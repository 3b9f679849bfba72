namespace Wreckline.Game.Replay;

/// <summary>What changed in a recorded frame since the one before; only those parts follow its flags byte.</summary>
[Flags]
enum FrameFlags : byte
{
    None = 0,
    Delta = 1,
    Keys = 2,
    Buttons = 4,
    Pointer = 8,
    Scroll = 16,
    Typed = 32,
    Pad = 64,
    Host = 128,
}

/// <summary>The parts of a pad change, and of a host change (pause, screen size).</summary>
[Flags]
enum SubFlags : byte
{
    None = 0,
    Connected = 1,
    Name = 2,
    Buttons = 4,
    Axes = 8,
    Paused = 16,
    PausedValue = 32,
    Size = 64,
}
