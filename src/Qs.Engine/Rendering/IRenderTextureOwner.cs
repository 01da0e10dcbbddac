namespace Qs.Engine.Rendering;

/// <summary>A back end holding a render texture's storage.</summary>
internal interface IRenderTextureOwner
{
    void Release(RenderTexture texture);
}
