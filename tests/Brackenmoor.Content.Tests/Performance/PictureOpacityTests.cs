using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Content.Tests.Performance;

/// <summary>The window learns from the picture files which of them hide what lies beneath: a level's picture does, an object's does not.</summary>
public class PictureOpacityTests
{
    [Theory]
    [InlineData("levels/level1_conservatory.png", true)]
    [InlineData("wychwood/library.png", true)]
    [InlineData("wychwood/cover_attic_boots.png", false)]
    [InlineData("levels/hint_darkening.png", false)]
    public void A_picture_without_alpha_decodes_as_opaque_with_its_smaller_copies(string path, bool opaque)
    {
        var decoded = PictureDecoder.Decode(new AssetLibrary(RepositoryAssets.Folder, new GameLog()), path, mipmapped: true);
        try
        {
            Assert.Null(decoded.Problem);
            Assert.Equal(opaque, decoded.Opaque);
            Assert.True(decoded.Image.Mipmaps > 1);
        }
        finally
        {
            decoded.Free();
        }
    }
}
