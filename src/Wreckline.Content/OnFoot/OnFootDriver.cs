using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.OnFoot;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The mission's walking driver: the walk yard's walker under an on-foot root object, with a second
/// animator on its figure for the entries (the walking one stays fed by the controller), its rig, and the
/// third-person camera under a camera brain that blends to each vehicle's camera.
/// </summary>
public static class OnFootDriver
{
    public const string RootName = "ThirdPersonRoot";

    public static Driver Build(VehicleLook look)
    {
        var root = new GameObject(RootName);
        var walker = WalkerTemplate.Build(look);
        walker.transform.SetParent(root.transform, false);
        var walkAnimator = walker.GetComponent<ThirdPersonAnimatorFeed>()!.animator!;
        var figure = walkAnimator.gameObject;
        var entryAnimator = figure.AddComponent<Animator>();
        entryAnimator.runtimeAnimatorController = DriverGraphs.ThirdPersonController;
        entryAnimator.enabled = false;

        var driver = walker.AddComponent<Driver>();
        driver.parentAnim = walkAnimator;
        driver.thridPersonAnim = entryAnimator;
        driver.ThirdPersonController = DriverGraphs.ThirdPersonController;
        driver.BikeController = DriverGraphs.BikeController;
        driver.model = walker.transform.Find(WalkerTemplate.Model);
        driver.Pelvis = Find(figure.transform, DriverBones.Pelvis);
        var rig = figure.GetComponent<DriverRig>()!;
        driver.rigBuilder = rig.rigBuilder;
        driver.boneRenderer = rig.boneRenderer;
        driver.multiParentConstraint = rig.hips;
        driver.chainIKConstraint = rig.rightHand;
        driver.leftHandConstraint = rig.leftHand;
        driver.leftFootConstraint = rig.leftFoot;
        driver.rightFootConstraint = rig.rightFoot;
        var parts = driver.ThirdPersonComponents;
        parts.rigidbody = walker.GetComponent<Rigidbody>();
        parts.capsuleCollider = walker.GetComponent<CapsuleCollider>();
        parts.ColliderRadius = WalkerTemplate.Radius;
        parts.ColliderHeight = WalkerTemplate.Height;
        parts.ThirdPersonRootObject = root;
        parts.walker = walker.GetComponent<ThirdPersonController>();
        parts.Camera_ = Cameras(parts.walker!);
        return driver;
    }

    /// <summary>The screen's camera with its brain, and the walker's own view (priority 10, under every vehicle's 30); the walk yard uses it too.</summary>
    public static GameObject Cameras(ThirdPersonController walker)
    {
        var go = new GameObject("Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        go.AddComponent<AudioListener>();
        go.AddComponent<CameraBrain>().blendTime = 0.8f;

        var onFoot = new GameObject("WalkerCamera");
        onFoot.AddComponent<VirtualCamera>().fieldOfView = 60f;
        var view = onFoot.AddComponent<ThirdPersonCamera>();
        view.target = walker.transform;
        walker.cameraTransform = onFoot.transform;
        view.Place(0f);
        return onFoot;
    }

    static Transform? Find(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
