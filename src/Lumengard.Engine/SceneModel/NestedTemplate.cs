namespace Lumengard.Engine.SceneModel;

/// <summary>
/// A place in a template for a copy of another template: when its object joins a live scene, a copy of
/// <see cref="template"/> becomes its child. A layout can so hold shared pieces (a card view, a summary panel)
/// without writing them out again. A spot that already has children (a copy of a filled spot) keeps them.
/// </summary>
public sealed class NestedTemplate : Component
{
    public SceneObject? template;

    protected internal override void OnCreate()
    {
        if (template is null || Scene is not { } scene || Owner.ChildCount > 0) return;
        scene.Instantiate(template, Owner);
    }
}
