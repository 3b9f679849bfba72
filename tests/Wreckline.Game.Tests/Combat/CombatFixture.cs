using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Combat;

/// <summary>
/// A headless world for combat: flat ground on the terrain layer, and helpers that build bare gunners,
/// tagged target boxes, armed battle cars and a referee holding only what combat reaches through it.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Transform Holder;

    public CombatFixture(float frameTime = 1f / 60f, bool ground = true)
    {
        Host = new HeadlessHost(frameTime);
        Host.Runtime.RethrowExceptions = true;
        GameRandom.Seed(7);
        Blocker.detectionStart = true;
        RefrenceManager.Instance = null;
        SaveData.KillCar = SaveData.RocketHit = SaveData.MachineGunBulletHit = 0;
        CombatTags.NameLayers();
        Holder = Host.Runtime.Build(() => new GameObject("BulletHolder").transform);
        if (ground) Host.Runtime.Build(Ground);
    }

    static GameObject Ground()
    {
        var go = new GameObject("Ground") { layer = CombatTags.TerrainLayerIndex };
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(1000f, 1f, 1000f);
        return go;
    }

    public float Now => Host.Runtime.Time.Now;

    /// <summary>
    /// A gunner on a bare object at <paramref name="position"/> facing +z, with its turret, launch point and
    /// miss point in place, firing bullets and rockets into <see cref="Holder"/>.
    /// </summary>
    public GunShooter BareGunner(Vector3 position, bool ai = false, int rockets = 6)
        => Host.Runtime.Build(() =>
        {
            var go = new GameObject(ai ? "AiGunner" : "Gunner");
            go.transform.position = position;
            var own = go.AddComponent<BoxCollider>();
            var shooter = go.AddComponent<GunShooter>();
            shooter.aiPlayer = ai;
            shooter.collider = own;
            shooter.bulletHolder = Holder;
            shooter.bulletTemplate = ProjectileTemplates.PlayerBullet;
            shooter.rocketTemplate = ProjectileTemplates.Rockets[0];
            var detector = go.AddComponent<BulletDetectSystem>();
            shooter.bulletDetectSystem = detector;
            detector.carHealth = go.AddComponent<CarHealth>();
            var tower = Child("Tower", go.transform, new Vector3(0f, 1f, 0f));
            var rocketPoint = Child("RocketPoint", tower, new Vector3(0f, 0f, 0.5f));
            var miss = Child("EnemyNotFound", tower, new Vector3(0f, -1f, 30f));
            shooter.SetUpGunShooterRocketInfo(tower, rocketPoint, miss, rockets);
            shooter.SetupFirePoint(Child("FirePoint", go.transform, new Vector3(0f, 0.5f, 1f)));
            return shooter;
        });

    public static Transform Child(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go.transform;
    }

    /// <summary>A static box with <paramref name="tag"/>; with <paramref name="underParent"/> the box sits one level below an untagged object.</summary>
    public BoxCollider TaggedBox(Vector3 position, string tag, bool underParent = false)
        => Host.Runtime.Build(() =>
        {
            var top = new GameObject("Vehicle");
            top.transform.position = position;
            var holder = underParent ? Child("HitBox", top.transform, Vector3.Zero).gameObject : top;
            holder.tag = tag;
            return holder.AddComponent<BoxCollider>();
        });

    /// <summary>A battle car armed for <paramref name="role"/>, standing still at <paramref name="position"/> facing <paramref name="yaw"/>.</summary>
    public GameObject ArmedCar(Vector3 position, float yaw, CarRole role, string name)
    {
        var car = GameObject.Instantiate(BattleCarTemplate.Create(Color.red, name), position, Rotation.Euler(0f, yaw, 0f));
        car.GetComponent<InputManager_QRN>()!.enabled = false;
        CombatArming.ArmCar(car, role);
        return car;
    }

    /// <summary>Live (not destroyed, not pending) objects with a <typeparamref name="T"/> below <see cref="Holder"/>.</summary>
    public List<T> Live<T>() where T : class
    {
        var list = new List<T>();
        foreach (var child in Holder.Children)
            if (!child.gameObject.IsPendingDestroy && child.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }

    /// <summary>A referee with just the objects the combat components use, and ten joined names.</summary>
    public RefrenceManager Referee()
        => Host.Runtime.Build(() =>
        {
            var canvas = UiBuilder.CreateCanvas("Hud");
            var go = new GameObject("Referee");
            var referee = go.AddComponent<RefrenceManager>();
            // Its own first-frame set-up (placing the garage's car, loading the arena) is not wanted here.
            referee.enabled = false;
            referee.matchMakingPanel = Panel(canvas, "MatchMaking");
            referee.knockOutPanel = Panel(canvas, "KnockOut");
            referee.killFieldPopUp = Panel(canvas, "KillField");
            referee.healthPickPopUp = Panel(canvas, "HealthPick");
            referee.sheildPopUp = Panel(canvas, "ShieldPopUp");
            referee.alertPopUp = Panel(canvas, "Alert");
            referee.gameOverPanel = Panel(canvas, "GameOver");
            referee.rocketBlock = Panel(canvas, "RocketBlock");
            referee.knockOutTxt = UiBuilder.CreateText("KnockOutText", canvas.transform, "");
            referee.killFieldHeader = UiBuilder.CreateText("KillHeader", canvas.transform, "");
            referee.killFieldStatus = UiBuilder.CreateText("KillStatus", canvas.transform, "");
            referee.sheildText = UiBuilder.CreateText("ShieldText", canvas.transform, "");
            referee.bulletHolder = Holder;
            referee.rockets = ProjectileTemplates.Rockets;
            referee.canvas = canvas;
            for (int i = 0; i < 10; i++) referee.playersName.Add(referee.userNames[i]);
            return referee;
        });

    static GameObject Panel(Canvas canvas, string name)
    {
        var rect = UiBuilder.CreateRect(name, canvas.transform);
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    public void Dispose()
    {
        Blocker.detectionStart = true;
        RefrenceManager.Instance = null;
        Host.Dispose();
    }
}
