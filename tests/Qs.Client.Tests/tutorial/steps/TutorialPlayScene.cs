using Core;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Play.Mobs;
using Qs.Client.Tutorial;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

/// <summary>
/// A module read from template text, run in the play scene with the mobs of <see cref="MobSceneFixture"/>,
/// the local ship, the reference registry and a text "Kills" of "{N} of {N2}": what the guiding and
/// restricting components reach on a gameplay map.
/// </summary>
internal sealed class TutorialPlayScene : IDisposable
{
    public TutorialPlayScene(string steps)
    {
        Play = new MobSceneFixture();
        var container = Play.Container;
        container.Bind(References);
        container.Bind(new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, new Dictionary<string, string> { ["Kills"] = "{N} of {N2}" })], "English"), Play.Engine.Log));
        Main = new Entity(Play.Scene.Transform, "Main").AddComponent<MainPlayerController>();
        var gameplay = new GameplayControllersSceneContainer();
        gameplay.Bind<MobsController>(Play.Mobs);
        gameplay.Bind(Main);
        gameplay.Bind(Play.Movement);
        container.Bind(gameplay);
        Module = BuildModule(Play.Scene.Transform, steps);
    }

    public MobSceneFixture Play { get; }

    public ReferenceContainer References { get; } = new();

    public MainPlayerController Main { get; }

    public QSPlayer? Ship { get; private set; }

    public TutorialModule Module { get; }

    public bool Completed { get; private set; }

    public string? StepName => Module.CurrentStep?.Entity.Name;

    public string[] Errors => Play.Mmo.Lines(LogLevel.Error);

    /// <summary>Joins a room with these mobs, plays the scene with a local ship and shows the module.</summary>
    public TutorialPlayScene Start(short[] mobIds, string[] configIds)
    {
        Play.JoinRoom(mobIds, configIds);
        Play.Play();
        Ship = new Entity(Play.Scene.Transform, "LocalShip").AddComponent<QSPlayer>();
        Play.Engine.Invoke(() => Main.PlayerRegistration(Ship));
        Module.OnComplete.Subscribe(this, static (_, scene) => scene.Completed = true);
        Play.Engine.Invoke(() => Module.Show(null, null, "Test"));
        return this;
    }

    /// <summary>A registered text the counters may write to.</summary>
    public Label Text(ulong id)
    {
        var label = new Entity(Play.Scene.Transform, "Counter").AddComponent<Label>();
        References.AddReferenceObject(id, label.Entity);
        return label;
    }

    /// <summary>A kill of the mob id that counts for quests, as the server reports it.</summary>
    public void Kill(string mobId) =>
        Play.Engine.Invoke(() => Play.Mobs.OnGetRewardForKillingMob(new GetRewardForKillingMobPacket { ConfigMobId = mobId, RewardPart = 1f, RegisterQuest = true }));

    /// <summary>A module read from the steps' template text, under the parent.</summary>
    public static TutorialModule BuildModule(Transform parent, string steps)
    {
        var template = TutorialTemplateFile.Parse("Test.json", "{ \"Steps\": " + steps + " }", static hand => hand.AddComponent<RectTransform>());
        var moduleObject = new Entity(parent, "Module");
        template.Build(moduleObject);
        return moduleObject.GetComponent<TutorialModule>()!;
    }

    public void Dispose() => Play.Dispose();
}
