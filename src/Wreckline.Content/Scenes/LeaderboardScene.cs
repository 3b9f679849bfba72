using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;

namespace Wreckline.Content.Scenes;

/// <summary>Builds the Leaderboard scene: the yard seen from high up, slowly turning, behind the table of best scores.</summary>
public static class LeaderboardScene
{
    public static void Build()
    {
        SceneKit.Open(MenuBackdrop.Light);
        var turntable = MenuBackdrop.Build(new Vector3(-10f, 12f, -15f), new Vector3(0f, 0f, 4f));
        turntable.TweenLocalRotation(new Vector3(0f, 360f, 0f), 30f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        LeaderboardScreen.Build();
    }
}
