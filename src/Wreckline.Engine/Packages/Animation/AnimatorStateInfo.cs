namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// What an animator's layer is playing: the state's name, its normalized time (play-throughs since it began:
/// past 1 a looping state counts its cycles, a one-shot keeps counting while it holds its last pose), its
/// length in seconds and whether it loops.
/// </summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
{
    public bool IsName(string stateName) => name == stateName;
}
