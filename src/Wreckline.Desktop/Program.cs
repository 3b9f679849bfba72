using System.Numerics;
using Raylib_cs;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Desktop.Interface;
using Image = Wreckline.Engine.Interface.Image;
using Color = Wreckline.Engine.Rendering.Color;

namespace Wreckline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        int w = args.Length > 1 ? int.Parse(args[1]) : 1280, h = args.Length > 2 ? int.Parse(args[2]) : 720;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "demo");
        var rt = new EngineRuntime(headless: false) { ScreenWidth = w, ScreenHeight = h };
        Build();
        for (int f = 0; f < 40; f++)
        {
            rt.Frame(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(30, 40, 70, 255));
            InterfaceRenderer.Draw(rt);
            if (f == 39)
            {
                Rlgl.DrawRenderBatchActive();
                var img = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(img, args[0]);
            }
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    static void Build()
    {
        var canvas = UiStyle.Canvas("UI");
        var root = canvas.transform;
        UiStyle.Backdrop(root, Color.FromHex("#3B5BDB"), Color.FromHex("#0B1030"));
        UiStyle.Title(root, "WRECKLINE").Place(Anchors.Top, 200f, 170f, 900f, 120f);
        var (amount, _) = UiStyle.CoinCounter(root);
        amount.text = "1,250";
        UiStyle.Button(root, "Play", "PLAY", ButtonStyle.Green, "play").Place(Anchors.BottomRight, -60f, -60f, 420f, 130f);
        UiStyle.Button(root, "Garage", "GARAGE", ButtonStyle.Orange, "car").Place(Anchors.BottomRight, -60f, -220f, 420f, 130f);
        var locked = UiStyle.Button(root, "Locked", "LOCKED", ButtonStyle.Gray, "lock").Place(Anchors.BottomRight, -60f, -380f, 420f, 130f);
        locked.interactable = false;
        string[] icons = ["gear", "music", "speaker", "speaker_off", "back", "close", "trophy", "info"];
        ButtonStyle[] styles = [ButtonStyle.Blue, ButtonStyle.Purple, ButtonStyle.Blue, ButtonStyle.Red, ButtonStyle.Orange, ButtonStyle.Red, ButtonStyle.Gold, ButtonStyle.Green];
        for (int i = 0; i < icons.Length; i++)
            UiStyle.IconButton(root, icons[i], icons[i], styles[i]).Place(Anchors.TopLeft, 40f + i * 130f, 40f, 110f, 110f);
        string[] plain = ["coin", "star", "star_empty", "lock", "trophy", "car", "rank1", "rank3", "rank5", "flag", "video", "check", "plus", "sun", "moon", "arrow_left"];
        for (int i = 0; i < plain.Length; i++)
        {
            var im = UiBuilder.CreateImage(plain[i], root, plain[i], plain[i] is "lock" or "trophy" or "car" or "check" or "plus" or "flag" or "video" or "sun" or "moon" or "arrow_left" ? Palette.Gold : Color.white);
            im.Place(Anchors.TopLeft, 40f + (i % 8) * 110f, 190f + (i / 8) * 110f, 90f, 90f);
            im.preserveAspect = true;
        }
        var panel = UiStyle.Panel(root, "Stats").Place(Anchors.Left, 40f, 140f, 700f, 420f);
        var rich = UiStyle.Label(panel.transform, "Rich", "<sprite name=\"rank3\"> Viper <color=green>joined</color>\n<sprite name=\"rank5\"> Blaze <color=red>joined</color>\n<b>PLAYERS: 2/5</b>  <size=28><color=#FFC531>gold tag</color></size>", 40, alignment: TextAnchor.UpperLeft);
        rich.Fill(40f, 30f, 40f, 200f);
        var (t1, bar) = UiStyle.Bar(panel.transform, "Speed", Palette.Green); t1.Place(Anchors.BottomLeft, 40f, -130f, 420f, 44f);
        bar.fillAmount = 0.65f;
        var (t2, bar2) = UiStyle.Bar(panel.transform, "Armor", Palette.Orange); t2.Place(Anchors.BottomLeft, 40f, -60f, 420f, 44f);
        bar2.fillAmount = 0.3f;
        var radial = UiBuilder.CreateImage("Radial", panel.transform, "ring", Palette.Gold).Place(Anchors.BottomRight, -50f, -50f, 150f, 150f);
        radial.type = ImageType.Filled; radial.fillMethod = FillMethod.Radial360; radial.fillOrigin = FillOrigin.RadialTop; radial.fillAmount = 0.7f;
        var rot = UiStyle.Button(root, "Rot", "SALE!", ButtonStyle.Red).Place(Anchors.Center, 80f, -20f, 260f, 100f);
        rot.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        var (dlg, dpanel, content) = UiStyle.Dialog(root, "NameDialog", "YOUR NAME", new Vector2(760f, 420f));
        dlg.gameObject.GetComponent<Image>()!.color = Palette.Shade.WithAlpha(0f);
        dpanel.Place(Anchors.Center, 260f, 330f, 760f, 400f);
        dpanel.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var field = UiStyle.Field(content.transform, "Name", "Enter your name", 12).Place(Anchors.Top, 0f, 20f, 600f, 100f);
        field.text = "<b>Max</b>";
        UiStyle.Button(content.transform, "Ok", "OK", ButtonStyle.Green).Place(Anchors.Bottom, 0f, 0f, 300f, 110f);
    }
}
