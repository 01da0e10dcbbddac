/*
 * Puts a toast and two popups on one real window frame, saves that frame as a picture and checks
 * it by areas, then as a whole. The test registers a cargo template built in code, lets the view
 * manager open copies of it and of the framework's reward popup, and adds the toast last. The
 * names given to the manager reach `CargoPopup.OnShow`, which wraps each in a `RowData` and adds
 * it to the `CargoList`, whose `CargoRow` cells write it to their labels. The window and scene are
 * closed before the picture is loaded and judged.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Tests.Services;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.TestSupport;

namespace Qs.Client.Tests.Ui;

/// <summary>
/// The framework's screens in the window: a toast over a reward popup over a popup with a list,
/// at 1280 x 720. The shot is compared with ui/Reference/popups.png by the mean difference of its
/// channels, which allows for fonts rasterised a little differently elsewhere. To make the reference
/// again after an intended change of the look, run this test with QS_WRITE_UI_REFERENCE=1 under a
/// display (xvfb-run -a) and commit the new file.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Color Background = new(14, 20, 34);

    /// <summary>
    /// xUnit makes a new instance of the class for a test, so the folder belongs to one run and
    /// `Dispose` can delete it together with the shot inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-ui-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_toast_over_a_reward_popup_over_a_list_popup_renders_like_its_reference()
    {
        // `Skip.If` ends the test by throwing, so it has to come before the window is opened:
        // without a display nothing below may run.
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var shot = Path.Combine(_folder, "popups.png");

        // Usings are disposed in reverse order, so the scene goes first, while the window it
        // renders to is still open.
        using (var window = new RaylibWindow("Qs UI popups", Width, Height))
        using (var ui = new UiTestScene(renderer: window, font: Font.Default(RepositoryContent.Root)))
        {
            ui.Engine.ClearColor = Background;
            // The id "annaCoin" ties three things together: the price of this girl's upgrade, the
            // owned card added below and the third item of the reward. Change it in all three
            // places or the reward row no longer refers to this girl.
            var girl = new ConfigGirl { Id = "anna", Name = "GirlAnna", UpgradesCost = { new PriceBase { Items = { new PriceItem { Id = "annaCoin", Count = 10 } } } } };
            ui.Model.GamePlayConfig.GirlsCollection.Girls.Add(girl.Id, girl);
            ui.User.OwnedGirlCards.Add("annaCoin");
            var manager = ui.AddManager();
            var toasts = ui.AddToasts();
            // The template has to be registered before `Template<CargoPopup>` asks for it under
            // the same key.
            ui.Assets.RegisterTemplate("CargoPopup", root => CargoTemplates.Build(root, ui.Look));
            var cargo = ui.Template<CargoPopup>("CargoPopup");
            var rewards = ui.Template<RewardReceivedPopup>(UiTemplateKeys.RewardReceivedPopup);
            ui.Play();
            ui.Engine.RunFrame();

            // The array is the `string[]` that `OnShow` receives. Both popups are shown with
            // `Mode.Over`, so this one stays visible under the rewards, which the check of the
            // dimmed rows depends on.
            manager.ScheduleToShowPrefab(cargo, ["Iron ore", "Gold ingot", "Plasma cells", "Hull plates", "Drone parts"], UiViewController.Mode.Over);
            var reward = new Reward { Xp = 250, Honor = 40, Items = { new PriceItem { Id = "Iron", Count = 12 }, new PriceItem { Id = "Gold", Count = 1500 }, new PriceItem { Id = "annaCoin", Count = 3 } } };
            manager.ScheduleToShowPrefab(rewards, new RewardReceivedPopUpData("Quest complete", reward, "Double it"), UiViewController.Mode.Over);
            ui.Engine.RunFrame();
            toasts.MakeToast("Level 5 reached!");
            // The toast must still be on screen after these 1.5 seconds, because its text is
            // looked for in the shot.
            ui.RunSeconds(1.5);

            // This call only asks for the picture; the frame run after it produces the file, so
            // that frame must stay inside the using block.
            window.RequestScreenshot(shot);
            ui.Engine.RunFrame();
        }

        var image = Screenshot.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // The areas are x, y, width and height in pixels. Those of the toast and the rewards are
        // centred on the window: 500 + 280 / 2 and 370 + 540 / 2 both give 640, half of 1280.
        Screenshot.AssertText(image, new Rect(500, 70, 280, 36), "the toast");
        Screenshot.AssertText(image, new Rect(500, 130, 280, 60), "the reward title");
        Screenshot.AssertText(image, new Rect(370, 180, 540, 300), "the reward rows");
        // This area ends at x = 260, left of the reward rows that begin at 370, so it sees cargo
        // text beside the upper popup. That text lies under a backdrop, hence the brightness limit
        // of its own.
        Screenshot.AssertText(image, new Rect(60, 130, 200, 300), "the dimmed cargo rows", brightness: 180);
        // At x = 1200 the point is well to the right of the reward area, which ends at 910, so the
        // clear colour under the backdrops is measured there.
        Assert.True(Screenshot.Brightness(Screenshot.PixelAt(image, 1200, 360)) < Screenshot.Brightness(Background), "the backdrops dim the screen");

        // The whole picture is compared last, so that a missing element fails first in a check
        // that names it.
        Screenshot.AssertLikeReference(shot, image, "Qs.Client.Tests", Path.Combine("ui", "Reference", "popups.png"));
    }

    /// <summary>A popup listing the cargo hold, built from the framework's parts as a screen's template would be.</summary>
    private static class CargoTemplates
    {
        public static void Build(Entity root, UiLook look)
        {
            UiParts.Modal(root, look, Vector2.Zero, out var panel);
            panel.Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(440, 640));
            // The row template sits under an inactive entity, so it is not drawn itself; what
            // appears are the copies the list makes of it.
            var parts = new Entity(root.Transform, "Parts");
            parts.SetActive(false);
            var row = UiParts.Element(parts.Transform, "CargoRow", new Vector2(0.5f), Vector2.Zero, new Vector2(0, 52));
            UiParts.Frame(row, look, UiLook.Cell);
            row.Entity.AddComponent<LayoutElement>().PreferredHeight = 52;
            var cell = row.Entity.AddComponent<CargoRow>();
            cell.Label = UiParts.Text(row.Transform, "Name", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(20, 0, 20, 0));

            var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(20, 22, 20, 0));
            title.Text = "Cargo hold";
            title.FontStyle = FontStyle.Bold;
            var rows = UiParts.Stretched(panel.Transform, "Rows", new Insets(30, 90, 30, 30));
            // Rows keep their preferred height because the column does not stretch them: five rows
            // take 5 * 52 + 4 * 10 = 300 pixels, which fits the 520 left of the 640 high panel
            // after insets of 90 and 30.
            var column = rows.Entity.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 10;
            column.ChildForceExpandHeight = false;
            var list = rows.Entity.AddComponent<CargoList>();
            list.CellPrefab = cell;
            root.AddComponent<CargoPopup>().List = list;
        }
    }

    private sealed class CargoPopup : ShowableUi<string[]>
    {
        /// <summary>
        /// The attribute goes on the property's backing field. `Build` sets the value on the
        /// template, and the shown copy needs its own list here, since `OnShow` uses it without a
        /// null check.
        /// </summary>
        [field: TemplateField]
        public CargoList? List { get; set; }

        protected override bool OnShow(string[] param)
        {
            // Clearing first keeps a repeated show from adding its names below the earlier ones.
            List!.Clear();
            foreach (var name in param)
            {
                List.AddData(new RowData(name));
            }

            return true;
        }
    }

    private sealed class CargoList : UIList<CargoRow, RowData>;

    private sealed class CargoRow : CellBase, IPopulatable<RowData>
    {
        [field: TemplateField]
        public Label? Label { get; set; }

        public RowData Data { get; private set; }

        public void Populate(RowData data)
        {
            Data = data;
            Label!.Text = data.Name;
        }

        /// <summary>
        /// Nothing is held that needs releasing; the old data and text stay until the next
        /// `Populate` overwrites them.
        /// </summary>
        public void DePopulate()
        {
        }
    }
}
