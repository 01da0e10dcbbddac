/*
 * Checks that an animator's bool parameters are keyed by a hash of their name, read false until
 * set, and belong to one animator alone.
 */
using Qs.Engine.Animation;

namespace Qs.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void A_parameter_reads_what_was_set_by_its_names_id_and_false_before_and_a_copy_starts_unset()
    {
        using var engine = TestEngine.Create();
        var template = engine.CreateEntity("Template").AddComponent<Animator>();
        var revealed = Animator.StringToHash("IsRevealed");
        Assert.Equal(revealed, Animator.StringToHash("IsRevealed"));
        Assert.NotEqual(revealed, Animator.StringToHash("IsOpen"));
        Assert.False(template.GetBool(revealed));

        template.SetBool(revealed, true);
        // Copied after the set on purpose: the copy must read false although its template holds
        // true.
        var copy = engine.Instantiate(template);

        Assert.True(template.GetBool(revealed));
        Assert.False(template.GetBool(Animator.StringToHash("IsOpen")));
        Assert.False(copy.GetBool(revealed));
    }
}
