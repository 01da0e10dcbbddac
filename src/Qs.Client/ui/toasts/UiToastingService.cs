using System.Numerics;
using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>
/// Shows short texts that vanish by themselves, through one toast object at a time shared by every
/// service of the game: a text asked for again within <see cref="MinTimeout"/> is dropped, and a
/// high-priority toast is never overwritten. Texts come translated. Main thread only.
/// </summary>
public sealed class UiToastingService : ManagedMonoBeh, ITypeProvider
{
    public static readonly TimeSpan MinTimeout = TimeSpan.FromSeconds(0.5);


    // Real seconds at which each text was last asked for; never pruned.
    private readonly Dictionary<string, double> _toastTimeOut = new(StringComparer.Ordinal);

    /// <summary>The templates a new toast object is made from.</summary>
    public enum Style
    {
        Default = 0,
        Countdown = 1,
    }

    [field: TemplateField]
    public UiToast? DefaultTemplate { get; set; }

    [field: TemplateField]
    public UiToast? CountdownTemplate { get; set; }

    /// <summary>The live toast of this game, or none.</summary>
    public UiToast? Toast => Engine.Shared<LiveToast>().Current;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    /// <summary>
    /// Shows <paramref name="toastText"/> in the live toast (made from the template of <paramref name="style"/>
    /// when there is none), moved to <paramref name="position"/> unless that is the zero vector.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A toast object has to be made and <paramref name="style"/> is not a style.</exception>
    public void MakeToast(string toastText, bool isHighPriorityMessage = false, Vector3 position = default, Style style = Style.Default)
    {
        ArgumentNullException.ThrowIfNull(toastText);
        var now = Engine.Time.UnscaledTime;
        if (_toastTimeOut.TryGetValue(toastText, out var last) && last + MinTimeout.TotalSeconds > now)
        {
            Engine.Log.For("").Info("Canceling toast!!");
            return;
        }

        // Stored before the priority test: a text dropped for a high-priority toast still counts as asked for.
        _toastTimeOut[toastText] = now;
        var live = Engine.Shared<LiveToast>();
        if (live.Current is not { } toast)
        {
            var template = style switch
            {
                Style.Default => DefaultTemplate,
                Style.Countdown => CountdownTemplate,
                _ => throw new ArgumentOutOfRangeException(nameof(style), style, "Not a toast style."),
            } ?? throw new InvalidOperationException($"{this} has no toast template for the style {style}.");
            toast = Instantiate(template, Transform);
            live.Current = toast;
        }

        if (toast.IsHighPriorityMessage)
        {
            return;
        }

        if (position.LengthSquared() >= 1e-10f)
        {
            toast.Transform.Position = position;
        }

        toast.Init(toastText, isHighPriorityMessage);
    }

    protected internal override void Initialize(IContainer container)
    {
    }

    private sealed class LiveToast
    {
        // Held weakly: the engine outlives a session, and a toast destroyed with its screen must not keep that screen alive.
        private WeakReference<UiToast>? _toast;

        /// <summary>None once the toast's object is destroyed or about to be.</summary>
        public UiToast? Current
        {
            get => _toast is not null && _toast.TryGetTarget(out var toast) && toast is { IsAlive: true, Entity.IsDestroyPending: false } ? toast : null;
            set => _toast = value is null ? null : new WeakReference<UiToast>(value);
        }
    }
}
