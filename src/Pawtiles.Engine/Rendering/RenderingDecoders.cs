namespace Pawtiles.Engine;

/// <summary>Teaches a resource loader to read pictures: "X.png" as a texture, or as a sprite with its optional sidecar.</summary>
public static class RenderingDecoders
{
    public static void Register(ResourceDecoders decoders)
    {
        decoders.Register(new[] { ".png" }, data => Texture.FromPng(data.Bytes, data.Path));
        decoders.Register(new[] { ".png" }, data =>
        {
            var sidecar = SpriteSidecar.Parse(data.ReadSibling(SpriteSidecar.Suffix), data.Path);
            var texture = Texture.FromPng(data.Bytes, data.Path);
            return Sprite.Create(texture, sidecar.PixelsPerUnit, sidecar.Pivot, sidecar.Border, data.Name);
        });
        BoneFigureData.Register(decoders);
    }
}
