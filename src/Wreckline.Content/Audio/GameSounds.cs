using Wreckline.Engine.Audio;

namespace Wreckline.Content.Audio;

/// <summary>
/// Every clip of the game, synthesized on first use and cached for the run. Synthesis is seeded, so the
/// same clip comes out sample for sample on every machine.
/// </summary>
public static class GameSounds
{
    static readonly Lazy<AudioClip> click = Make(nameof(Click), SoundEffects.Click);
    static readonly Lazy<AudioClip> musicMenu = Make(nameof(MusicMenu), MusicLoops.MainMenu);
    static readonly Lazy<AudioClip> musicGarage = Make(nameof(MusicGarage), MusicLoops.Garage);
    static readonly Lazy<AudioClip> musicMatchmaking = Make(nameof(MusicMatchmaking), MusicLoops.Matchmaking);
    static readonly Lazy<AudioClip> engineLoop = Make(nameof(EngineLoop), SoundLoops.EngineLoop);
    static readonly Lazy<AudioClip> gearShift = Make(nameof(GearShift), SoundEffects.GearShift);
    static readonly Lazy<AudioClip> skid = Make(nameof(Skid), SoundLoops.Skid);
    static readonly Lazy<AudioClip> nitro = Make(nameof(Nitro), SoundEffects.Nitro);
    static readonly Lazy<AudioClip> nitroLoop = Make(nameof(NitroLoop), SoundLoops.NitroLoop);
    static readonly Lazy<AudioClip> machineGunShot = Make(nameof(MachineGunShot), SoundEffects.MachineGunShot);
    static readonly Lazy<AudioClip> rocketLaunch = Make(nameof(RocketLaunch), SoundEffects.RocketLaunch);
    static readonly Lazy<AudioClip> explosion = Make(nameof(Explosion), SoundEffects.Explosion);
    static readonly Lazy<AudioClip> bulletHit = Make(nameof(BulletHit), SoundEffects.BulletHit);
    static readonly Lazy<AudioClip> countdown = Make(nameof(Countdown), SoundEffects.Countdown);
    static readonly Lazy<AudioClip> go = Make(nameof(Go), SoundEffects.Go);
    static readonly Lazy<AudioClip> coin = Make(nameof(Coin), SoundEffects.Coin);
    static readonly Lazy<AudioClip> win = Make(nameof(Win), SoundEffects.Win);
    static readonly Lazy<AudioClip> lose = Make(nameof(Lose), SoundEffects.Lose);

    /// <summary>A crisp interface click.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>Main-menu music loop: energetic, A minor, 128 bpm, 15 s.</summary>
    public static AudioClip MusicMenu => musicMenu.Value;

    /// <summary>Garage music loop: laid-back funk, D dorian, 96 bpm, 10 s.</summary>
    public static AudioClip MusicGarage => musicGarage.Value;

    /// <summary>Matchmaking music loop: a tense pulse, E minor, 140 bpm, 13.7 s.</summary>
    public static AudioClip MusicMatchmaking => musicMatchmaking.Value;

    /// <summary>Loopable engine hum at 56 Hz; the engine sound varies its pitch.</summary>
    public static AudioClip EngineLoop => engineLoop.Value;

    public static AudioClip GearShift => gearShift.Value;

    /// <summary>Loopable tyre squeal.</summary>
    public static AudioClip Skid => skid.Value;

    /// <summary>The burst when a boost starts.</summary>
    public static AudioClip Nitro => nitro.Value;

    /// <summary>Loopable roar while a boost lasts.</summary>
    public static AudioClip NitroLoop => nitroLoop.Value;

    public static AudioClip MachineGunShot => machineGunShot.Value;
    public static AudioClip RocketLaunch => rocketLaunch.Value;
    public static AudioClip Explosion => explosion.Value;
    public static AudioClip BulletHit => bulletHit.Value;

    /// <summary>The countdown beep (3, 2, 1).</summary>
    public static AudioClip Countdown => countdown.Value;

    /// <summary>The higher, longer beep on "Go".</summary>
    public static AudioClip Go => go.Value;

    public static AudioClip Coin => coin.Value;
    public static AudioClip Win => win.Value;
    public static AudioClip Lose => lose.Value;

    /// <summary>Every clip by name, for tools and checks (builds any not built yet).</summary>
    public static IReadOnlyList<AudioClip> All =>
    [
        Click, MusicMenu, MusicGarage, MusicMatchmaking, EngineLoop, GearShift, Skid, Nitro, NitroLoop,
        MachineGunShot, RocketLaunch, Explosion, BulletHit, Countdown, Go, Coin, Win, Lose,
    ];

    /// <summary>The clips meant to loop: their end must join their start.</summary>
    public static IReadOnlyList<AudioClip> Loops => [MusicMenu, MusicGarage, MusicMatchmaking, EngineLoop, Skid, NitroLoop];

    static Lazy<AudioClip> Make(string name, Func<float[]> synthesize) => new(() => new AudioClip(name, synthesize()));
}
