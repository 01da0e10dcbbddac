/*
 * Offers the player's rewards one level at a time. Initialize resolves the services and binds the
 * button; OnShow compares the claimed level with the reached one and either fills the labels and
 * the reward list or schedules a hide. The level chosen there stays in a field until Claim sends
 * it to the user model and hides the popup. OnHide cancels a hide that is still pending.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.LevelUp;

/// <summary>
/// Congratulates the player on the next unclaimed level, lists its reward and claims it with one button.
/// Shown with nothing to claim, it hides itself on the next frame without a sound.
/// </summary>
public sealed class LevelUpPopup : ShowableUi<Unit>, ITypeProvider
{
    public const string RibbonTag = "LevelUpRibbonText";
    public const string SoundGroup = "UI";

    private IModelController? _modelController;
    private LocalizationHelper? _localization;
    private SoundManager? _soundManager;
    /// <summary>
    /// Written by OnShow only when a level is due and otherwise left as it was, so Claim depends on
    /// such a show having come first.
    /// </summary>
    private int _displayedLevel;
    private LevelInfo? _levelInfo;
    private IDisposable? _hideLater;

    [field: TemplateField]
    public Label? Title { get; set; }

    [field: TemplateField]
    public Label? LevelCaption { get; set; }

    [field: TemplateField]
    public Label? Level { get; set; }

    [field: TemplateField]
    public Label? RibbonText { get; set; }

    /// <summary>The colour of the level number in the ribbon.</summary>
    [field: TemplateField]
    public Color RibbonHighlinghtedTeColor { get; set; } = new(255, 204, 72);

    /// <summary>The clip played as the popup shows, from the sound group <see cref="SoundGroup"/>.</summary>
    [field: TemplateField]
    public string LevelUpSound { get; set; } = "LevelUp";

    [field: TemplateField]
    public ConsumableList? ConsumableList { get; set; }

    /// <summary>The claim control, bound to <see cref="Claim"/>.</summary>
    [field: TemplateField]
    public Button? ClaimButton { get; set; }

    [field: TemplateField]
    public Label? ClaimCaption { get; set; }

    /// <summary>The level index offered for claiming.</summary>
    public int DisplayedLevel => _displayedLevel;

    public LevelInfo? LevelInfo => _levelInfo;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
        yield return typeof(IBlockingPopup);
    }

    /// <summary>Claims the offered level, then hides the popup.</summary>
    public void Claim()
    {
        _modelController?.User.ClaimLevelReward(_displayedLevel);
        Hide();
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _modelController = container.Resolve<IModelController>();
        _localization = container.Resolve<LocalizationHelper>();
        _soundManager = container.Resolve<SoundManager>();
        base.Initialize(container);
        ClaimButton?.OnClick.AddListener(Claim);
    }

    protected override void Suspend()
    {
        ClaimButton?.OnClick.RemoveListener(Claim);
        base.Suspend();
    }

    protected override bool OnShow(Unit param)
    {
        if (_modelController is not { } model)
        {
            // The hide waits for the next frame because the popup is still in the middle of being
            // shown here.
            HideNextFrame();
            return true;
        }

        var user = model.User;
        var reached = user.GetLevel();
        var claimed = user.ClaimedLevel;
        // With claimed 3 and reached 3 nothing is due. Returning here leaves the labels, the
        // reward rows and the offered level as they were, and skips the sound.
        if (claimed >= reached)
        {
            HideNextFrame();
            return true;
        }

        // Just the next level is offered, however far the player is behind: with claimed 2 and
        // reached 5 this is 3, and 4 has to wait for a show after ClaimedLevel has risen to 3.
        _displayedLevel = claimed + 1;
        SetText(Title, Translate("LevelUpTitle"));
        SetText(LevelCaption, Translate("LevelUpLevelCaption"));
        SetText(ClaimCaption, Translate("LevelUpClaim"));
        // The number on screen is one above the index that is claimed: with claimed 2 the index is
        // 3 and the player reads 4.
        var shown = (claimed + 2).ToString(CultureInfo.InvariantCulture);
        SetText(Level, shown);
        var color = RibbonHighlinghtedTeColor;
        // X2 pads each channel to two digits, which keeps the tag's length fixed. The default
        // colour 255, 204, 72 gives FFCC48, followed by the alpha digits.
        var number = "<color=#" + color.R.ToString("X2", CultureInfo.InvariantCulture) + color.G.ToString("X2", CultureInfo.InvariantCulture)
            + color.B.ToString("X2", CultureInfo.InvariantCulture) + color.A.ToString("X2", CultureInfo.InvariantCulture) + ">" + shown + "</color>";
        // The coloured number goes in as the "lvl" parameter; without a localization helper the
        // ribbon shows the number alone.
        SetText(RibbonText, _localization?.Translate(RibbonTag, "lvl", number) ?? number);

        _levelInfo = model.GamePlayConfig.GetLevelInfo(_displayedLevel);
        // A missing level info passes null, which still clears the list, so rows from an earlier
        // show do not linger.
        ConsumableList?.AddReward(_levelInfo?.Reward);
        if (LevelUpSound.Length > 0)
        {
            _soundManager?.PlayOneShot(SoundGroup, LevelUpSound);
        }

        return true;
    }

    protected override void OnHide()
    {
        base.OnHide();
        // A hide still pending would otherwise close the popup if it were shown again before the
        // next frame.
        _hideLater?.Dispose();
        _hideLater = null;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    private void HideNextFrame()
    {
        _hideLater?.Dispose();
        // The popup travels as the subscription's state, so the static lambda captures nothing;
        // disposing the earlier subscription first keeps at most one hide pending.
        _hideLater = Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, popup) => popup.Hide());
    }
}
