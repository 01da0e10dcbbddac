namespace Core;

public partial class SubScene
{
    /// <summary>The container of one instantiation, with the scene's container as its parent.</summary>
    public sealed class InstantiateContainer : ChildContainer, IInstantiateContainer
    {
        public InstantiateContainer(IContainer? parent)
            : base(parent)
        {
        }
    }
}
