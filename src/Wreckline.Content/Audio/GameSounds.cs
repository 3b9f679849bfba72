using Wreckline.Engine.Audio;

namespace Wreckline.Content.Audio;

/// <summary>
/// Every clip of the game, synthesized on first use and cached for the run. Noise is seeded, so a clip
/// comes out the same sample for sample every time it is built.
/// </summary>
public static class GameSounds
{
    static readonly Lazy<AudioClip> click = Make(nameof(Click));
    static readonly Lazy<AudioClip> musicMenu = Make(nameof(MusicMenu));
    static readonly Lazy<AudioClip> musicGarage = Make(nameof(MusicGarage));
    static readonly Lazy<AudioClip> musicMatchmaking = Make(nameof(MusicMatchmaking));
    static readonly Lazy<AudioClip> engineLoop = Make(nameof(EngineLoop));
    static readonly Lazy<AudioClip> gearShift = Make(nameof(GearShift));
    static readonly Lazy<AudioClip> skid = Make(nameof(Skid));
    static readonly Lazy<AudioClip> nitro = Make(nameof(Nitro));
    static readonly Lazy<AudioClip> nitroLoop = Make(nameof(NitroLoop));
    static readonly Lazy<AudioClip> impact = Make(nameof(Impact));
    static readonly Lazy<AudioClip> machineGunShot = Make(nameof(MachineGunShot));
    static readonly Lazy<AudioClip> rocketLaunch = Make(nameof(RocketLaunch));
    static readonly Lazy<AudioClip> explosion = Make(nameof(Explosion));
    static readonly Lazy<AudioClip> bulletHit = Make(nameof(BulletHit));
    static readonly Lazy<AudioClip> countdown = Make(nameof(Countdown));
    static readonly Lazy<AudioClip> go = Make(nameof(Go));
    static readonly Lazy<AudioClip> coin = Make(nameof(Coin));
    static readonly Lazy<AudioClip> win = Make(nameof(Win));
    static readonly Lazy<AudioClip> lose = Make(nameof(Lose));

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

    /// <summary>A car slamming into something hard.</summary>
    public static AudioClip Impact => impact.Value;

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
        Click, MusicMenu, MusicGarage, MusicMatchmaking, EngineLoop, GearShift, Skid, Nitro, NitroLoop, Impact,
        MachineGunShot, RocketLaunch, Explosion, BulletHit, Countdown, Go, Coin, Win, Lose,
    ];

    /// <summary>The clips meant to loop: their end must join their start.</summary>
    public static IReadOnlyList<AudioClip> Loops => [MusicMenu, MusicGarage, MusicMatchmaking, EngineLoop, Skid, NitroLoop];

    /// <summary>Names of every clip, in the order of <see cref="All"/>.</summary>
    public static readonly string[] Names =
    [
        nameof(Click), nameof(MusicMenu), nameof(MusicGarage), nameof(MusicMatchmaking), nameof(EngineLoop), nameof(GearShift),
        nameof(Skid), nameof(Nitro), nameof(NitroLoop), nameof(Impact), nameof(MachineGunShot), nameof(RocketLaunch), nameof(Explosion),
        nameof(BulletHit), nameof(Countdown), nameof(Go), nameof(Coin), nameof(Win), nameof(Lose),
    ];

    /// <summary>Names of the clips meant to loop.</summary>
    public static readonly string[] LoopNames = [nameof(MusicMenu), nameof(MusicGarage), nameof(MusicMatchmaking), nameof(EngineLoop), nameof(Skid), nameof(NitroLoop)];

    /// <summary>
    /// Builds clips on workers, so a scene that plays one does not stall a frame: with
    /// <paramref name="menusOnly"/> the click and the three music loops the menus' sound manager holds (made
    /// side by side, one worker each: one after another they held the first scene's build for a quarter of a
    /// second), else every other clip. Clips are plain data; a clip asked for before its turn is simply built
    /// on the asking thread.
    /// </summary>
    public static Task PrewarmInBackground(bool menusOnly = false) => Task.Run(() =>
    {
        Lazy<AudioClip>[] clips = menusOnly
            ? [musicMenu, musicMatchmaking, musicGarage, click]
            :
            [
                musicMenu, musicMatchmaking, musicGarage, click, engineLoop, gearShift, skid, nitro, nitroLoop, impact,
                machineGunShot, rocketLaunch, explosion, bulletHit, countdown, go, coin, win, lose,
            ];
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 3) };
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(clips, loadBalance: true), workers, clip => _ = clip.Value);
    });

    /// <summary>Synthesizes a fresh, uncached copy of the named clip (tools and checks use this).</summary>
    public static AudioClip Synthesize(string name) => new(name, name switch
    {
        nameof(Click) => SoundEffects.Click(),
        nameof(MusicMenu) => MusicLoops.MainMenu(),
        nameof(MusicGarage) => MusicLoops.Garage(),
        nameof(MusicMatchmaking) => MusicLoops.Matchmaking(),
        nameof(EngineLoop) => SoundLoops.EngineLoop(),
        nameof(GearShift) => SoundEffects.GearShift(),
        nameof(Skid) => SoundLoops.Skid(),
        nameof(Nitro) => SoundEffects.Nitro(),
        nameof(NitroLoop) => SoundLoops.NitroLoop(),
        nameof(Impact) => SoundEffects.Impact(),
        nameof(MachineGunShot) => SoundEffects.MachineGunShot(),
        nameof(RocketLaunch) => SoundEffects.RocketLaunch(),
        nameof(Explosion) => SoundEffects.Explosion(),
        nameof(BulletHit) => SoundEffects.BulletHit(),
        nameof(Countdown) => SoundEffects.Countdown(),
        nameof(Go) => SoundEffects.Go(),
        nameof(Coin) => SoundEffects.Coin(),
        nameof(Win) => SoundEffects.Win(),
        nameof(Lose) => SoundEffects.Lose(),
        _ => throw new ArgumentException($"No clip is called '{name}'.", nameof(name)),
    });

    static Lazy<AudioClip> Make(string name) => new(() => Synthesize(name));
}
