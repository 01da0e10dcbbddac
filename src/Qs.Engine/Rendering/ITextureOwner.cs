namespace Qs.Engine.Rendering;

/// <summary>A back end holding a texture's uploaded copy.</summary>
internal interface ITextureOwner
{
    void Release(Texture texture);
}
