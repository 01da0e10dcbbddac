/*
 * Checks how Instantiate treats plain objects held in component fields. A type marked
 * TemplateValue is copied with its holder, and entity references in it are redirected into the
 * copied tree when they point inside the template. An unmarked type is passed on by reference.
 */
using Qs.Engine.Objects;

namespace Qs.Engine.Tests.Objects;

public sealed class TemplateValueCopyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own engine,
    /// released in Dispose.
    /// </summary>
    private readonly GameEngine _engine = TestEngine.Create(out _);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_settings_object_is_copied_with_its_component_pointing_into_the_copy_and_a_plain_one_is_shared()
    {
        var template = _engine.CreateEntity("Template");
        var part = new Entity(template.Transform, "Part");
        var holder = template.AddComponent<SettingsHolder>();
        var outside = _engine.CreateEntity("Outside");
        holder.Settings = new HeldSettings { Target = part, Outside = outside, Count = 3 };
        holder.Shared = new SharedThing();

        var copy = _engine.Instantiate(holder);

        Assert.NotSame(holder.Settings, copy.Settings);
        Assert.Same(copy.Entity.Transform.GetChild(0).Entity, copy.Settings!.Target);
        Assert.Same(outside, copy.Settings.Outside);
        Assert.Equal(3, copy.Settings.Count);
        Assert.Same(holder.Shared, copy.Shared);
    }

    private sealed class SettingsHolder : Behaviour
    {
        /// <summary>
        /// The field: target puts the attribute on the property's backing field, which is what
        /// holds the value.
        /// </summary>
        [field: TemplateField]
        public HeldSettings? Settings { get; set; }

        [field: TemplateField]
        public SharedThing? Shared { get; set; }
    }

    [TemplateValue]
    private sealed class HeldSettings
    {
        [field: TemplateField]
        public Entity? Target { get; set; }

        [field: TemplateField]
        public Entity? Outside { get; set; }

        [field: TemplateField]
        public int Count { get; set; }
    }

    private sealed class SharedThing;
}
