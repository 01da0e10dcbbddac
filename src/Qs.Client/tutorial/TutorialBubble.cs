using System.Numerics;
using Qs.Client.Services;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tutorial;

/// <summary>A character's speech bubble: a translated line beside one of the character's pictures.</summary>
public sealed class TutorialBubble : Behaviour
{
    private Entity? _object;
    private RectTransform? _rect;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    /// <summary>The character's pictures, one shown at a time; may be empty.</summary>
    [field: TemplateField]
    public Sprite[] CharacterVariants { get; set; } = [];

    public ILocalizationHelper? Localization { get; set; }

    public Random Random { get; set; } = Random.Shared;

    public bool IsShown => _object is { IsAlive: true, ActiveSelf: true };

    /// <summary>The picture shown now: an index into <see cref="CharacterVariants"/>, or -1 before any.</summary>
    public int VariantIndex { get; private set; } = -1;

    public RectTransform? Rect => _rect;

    /// <summary>Caches the bubble's object and rectangle and hides it.</summary>
    public void Init()
    {
        _object = Entity;
        _rect = GetComponent<RectTransform>();
        _object.SetActive(false);
    }

    /// <summary>Shows the translated <paramref name="tag"/>, with a new random picture unless <paramref name="keepCharacter"/> is set.</summary>
    public void Show(string tag, bool keepCharacter)
    {
        if (_object is null)
        {
            Init();
        }

        _object!.SetActive(true);
        if (Text is { } text)
        {
            text.Text = Localization?.Translate(tag) ?? tag;
        }

        if (keepCharacter || CharacterVariants.Length == 0)
        {
            return;
        }

        VariantIndex = Random.Next(0, CharacterVariants.Length);
        if (Image is { } image)
        {
            image.Sprite = CharacterVariants[VariantIndex];
        }
    }

    public void SetPosition(Vector3 position) => Transform.LocalPosition = position;

    public void Hide() => _object?.SetActive(false);
}
