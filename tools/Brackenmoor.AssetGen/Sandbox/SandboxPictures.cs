using Brackenmoor.AssetGen.Core;

namespace Brackenmoor.AssetGen.Sandbox;

/// <summary>Writes assets/sandbox/: the sandbox's own picture, a cluttered writing desk, with its hiding spots and the covers laid over its objects.</summary>
internal static class SandboxPictures
{
    public const string Folder = "sandbox";

    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        LayeredPicture.CoverSprites(sink, emoji, Folder, WritingDesk.CoverPieces, WritingDesk.CoverLight);
        LayeredPicture.Write(sink, "sandbox/writing_desk", canvas => WritingDesk.Draw(canvas, emoji), WritingDesk.Spots(), WritingDesk.Covers());
    }
}
