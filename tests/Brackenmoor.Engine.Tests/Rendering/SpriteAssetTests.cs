using System.Buffers.Binary;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.Tests.Rendering;

public sealed class SpriteAssetTests : IDisposable
{
    // The assets folder is a child of the temporary folder, so a path may point just outside it.
    private readonly DirectoryInfo _temporary = Directory.CreateTempSubdirectory("brackenmoor-assets-");
    private readonly ListLogSink _lines = new();

    private readonly DirectoryInfo _root;

    public SpriteAssetTests()
    {
        _root = _temporary.CreateSubdirectory("assets");
    }

    [Fact]
    public void Textures_take_their_size_from_the_png_header_and_sprites_their_borders_from_the_manifest()
    {
        WritePng("ui/button.png", 240, 80);
        WritePng("objects/key.png", 122, 128);
        Write("manifest.json", """{"files":[{"path":"ui/button.png","kind":"ui","slice":{"left":32,"top":30,"right":28,"bottom":26}},{"path":"objects/key.png"}]}""");
        var assets = new AssetLibrary(_root.FullName, new GameLog(_lines));

        var button = assets.GetSprite("ui/button.png");
        var key = assets.GetSprite("objects/key.png", 200f);

        Assert.Equal((240, 80, false), (button.Texture.Width, button.Texture.Height, button.Texture.IsPlaceholder));
        // The border takes left, bottom, right, top, so the manifest's bottom 26 comes second and
        // its top 30 last.
        Assert.Equal(new SpriteBorder(32f, 26f, 28f, 30f), button.Border);
        Assert.Equal(new System.Numerics.Vector2(2.4f, 0.8f), button.WorldSize);
        Assert.True(key.Border.IsZero);
        // 122 / 200 = 0.61 and 128 / 200 = 0.64; the button, loaded without a pixels-per-unit,
        // came out at 240 / 100 = 2.4 wide.
        Assert.Equal(new System.Numerics.Vector2(0.61f, 0.64f), key.WorldSize);
        // A path with a backslash must reach the same cached texture as one with a slash.
        Assert.Same(button.Texture, assets.GetTexture("ui\\button.png"));
        Assert.Same(button, assets.GetSprite("ui/button.png"));
        Assert.Empty(assets.Missing);
        Assert.Empty(_lines.Lines);
    }

    [Theory]
    [InlineData("objects/missing.png")]
    [InlineData("objects/broken.png")]
    [InlineData("../outside.png")]
    public void A_missing_or_unreadable_picture_is_logged_once_and_stands_in_as_one_pixel(string path)
    {
        Write("objects/broken.png", "not a picture");
        // A picture with a good header outside the root, so that case fails because of where the
        // path points, not because the file is absent.
        WritePng("../outside.png", 64, 64);
        var assets = new AssetLibrary(_root.FullName, new GameLog(_lines));

        var texture = assets.GetTexture(path);
        // Asking again for the same path must add neither a second log line nor a second entry in
        // Missing.
        assets.GetSprite(path);

        Assert.True(texture.IsPlaceholder);
        Assert.Equal((1, 1), (texture.Width, texture.Height));
        Assert.Equal(new[] { path }, assets.Missing);
        var error = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Texts_are_read_and_a_missing_text_is_reported()
    {
        Write("video/intro.json", """{"frames":24}""");
        var assets = new AssetLibrary(_root.FullName, new GameLog(_lines));

        Assert.Equal("""{"frames":24}""", assets.ReadText("video/intro.json"));
        Assert.True(assets.Exists("video/intro.json"));
        Assert.Null(assets.ReadText("video/outro.json"));
        Assert.False(assets.Exists("video/outro.json"));
        Assert.Equal(new[] { "video/outro.json" }, assets.Missing);
    }

    [Fact]
    public void Without_an_assets_folder_every_texture_is_a_silent_stand_in()
    {
        // Unlike a missing file in a real folder, a null root leads to no log line and no entry in
        // Missing.
        var assets = new AssetLibrary(null, new GameLog(_lines));

        var texture = assets.GetTexture("objects/key.png");

        Assert.True(texture.IsPlaceholder);
        Assert.Equal((AssetLibrary.PlaceholderSize, AssetLibrary.PlaceholderSize), (texture.Width, texture.Height));
        Assert.False(assets.Exists("objects/key.png"));
        Assert.Null(assets.ReadText("manifest.json"));
        Assert.Empty(assets.Missing);
        Assert.Empty(_lines.Lines);
    }

    public void Dispose() => _temporary.Delete(recursive: true);

    private void WritePng(string path, int width, int height)
    {
        // Only the start of a PNG is filled in, with no pixel data, so these tests hold only while
        // the library sizes a texture without decoding it.
        var header = new byte[PngHeader.Length + 9];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(header, 0);
        // Width and height follow the IHDR name at offsets 16 and 20, most significant byte first.
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(20), (uint)height);
        // GetFullPath resolves "..", so "../outside.png" lands in _temporary, beside the assets
        // folder.
        var full = Path.GetFullPath(Path.Combine(_root.FullName, path));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, header);
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(_root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
