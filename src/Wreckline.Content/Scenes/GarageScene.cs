using Wreckline.Content.Advertising;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Progression;

namespace Wreckline.Content.Scenes;

/// <summary>Builds the Garage scene: the showroom turntable with the catalogue, and the garage's screen.</summary>
public static class GarageScene
{
    public static void Build()
    {
        SceneKit.Open(MenuBackdrop.Light);
        ConnectivityBanner.Build(ConnectivityBanner.GaragePlace);
        GarageScreen.Build(GarageShowroom.Build());
    }
}
