namespace Qs.Engine.Rendering;

/// <summary>A back end holding copies of one kind of resource.</summary>
internal interface IBackendOwner<in T>
{
    void Release(T resource);
}
