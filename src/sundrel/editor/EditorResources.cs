using Data;
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.Framework;

namespace Sundrel.Editor;

/// <summary>Names the editor's templates, and lets the designers' tools choose the level data set.</summary>
static class EditorResources
{
    public static void Register()
    {
        InspectorTemplate.Register();
        DesignerBuild.DataSet = new LevelDataSet();
        Resources.AddTemplate(EditCtrl.MarkerName, root =>
        {
            root.Add<QelvoRecycler>();
            root.AddSprite("ui_circle", z: 1, size: (0.86f, 0.86f)).Color = Color.White.WithAlpha(0.08f);
        });
    }

    /// <summary>The designers' tools choose among the level data sets by the postfix of their files.</summary>
    sealed class LevelDataSet : IDataSetChoice
    {
        public string? Postfix
        {
            get => DataContainer<Root>.GetPostfix();
            set => DataContainer<Root>.SetPostfix(value ?? "");
        }
    }
}
