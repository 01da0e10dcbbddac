using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Cutscenes;

/// <summary>The authoring tool of a cut scene's dialog: makes one view from the template per entry of the list, under the root.</summary>
public sealed class CutSceneDialogViewController : Behaviour
{
    [field: TemplateField]
    public Transform? Root { get; set; }

    [field: TemplateField]
    public CutSceneDialogUi? PrefabDialog { get; set; }

    /// <summary>The speaker of the lines that name none.</summary>
    [field: TemplateField]
    public string MainNameTag { get; set; } = "";

    [field: TemplateField]
    public List<DialogLine> DialogLines { get; set; } = [];

    /// <summary>Replaces the root's children by the views of the list: "DialogLine_" + n + "_" + speaker, n from 1. Run while the scene is put together, never in play.</summary>
    public void GenerateDialogLines()
    {
        var log = Engine.Log.For(nameof(CutSceneDialogViewController));
        if (Root is not { } root)
        {
            log.Error("Root is not set.");
            return;
        }

        while (root.ChildCount > 0)
        {
            Engine.DestroyImmediate(root.GetChild(root.ChildCount - 1).Entity);
        }

        if (PrefabDialog is not { } prefab)
        {
            log.Error("The dialog template is not set.");
            return;
        }

        for (var i = 0; i < DialogLines.Count; i++)
        {
            var line = DialogLines[i];
            var speaker = string.IsNullOrEmpty(line.OverrideNameTag) ? MainNameTag : line.OverrideNameTag;
            var view = Engine.Instantiate(prefab, root);
            view.Entity.Name = "DialogLine_" + (i + 1) + "_" + speaker;
            view.SetData(speaker, line.DialogLineTag);
            log.Info("Created dialog line: " + speaker + " with text: " + line.DialogLineTag);
        }
    }
}
