/*
 * Checks the font search against made-up sets of paths, so the result does not depend on the fonts
 * installed on the machine.
 */
using Quillmoor.Desktop.Text;

namespace Quillmoor.Desktop.Tests;

public class FontLocatorTests
{
    [Fact]
    public void The_setting_comes_first_then_the_system_folders()
    {
        var files = new HashSet<string> { "/mine.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" };
        // The first function supplies the setting, the second tells whether a file exists. A
        // setting that names a missing file (/gone.ttf) falls through to the system folders, just
        // as no setting does.
        Assert.Equal("/mine.ttf", FontLocator.Find(_ => "/mine.ttf", files.Contains));
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", FontLocator.Find(_ => "/gone.ttf", files.Contains));
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", FontLocator.Find(_ => null, files.Contains));
        Assert.Null(FontLocator.Find(_ => null, _ => false));
    }

    [Theory]
    [InlineData("/f/DejaVuSans-Bold.ttf", "/f/DejaVuSans.ttf")]
    [InlineData("/f/NotoSans-Bold.ttf", "/f/NotoSans-Regular.ttf")]
    [InlineData("/f/arialbd.ttf", "/f/arial.ttf")]
    [InlineData("/f/segoeuib.ttf", "/f/segoeui.ttf")]
    [InlineData("/f/Lonely-Bold.ttf", null)]
    public void A_bold_face_finds_its_regular_sibling(string bold, string? regular)
    {
        // The naming differs by family: "-Bold" is dropped or becomes "-Regular", "bd" or "b" is
        // cut off. Lonely has neither form in the set, so the answer is null.
        var files = new HashSet<string> { "/f/DejaVuSans.ttf", "/f/NotoSans-Regular.ttf", "/f/arial.ttf", "/f/segoeui.ttf" };
        Assert.Equal(regular, FontLocator.RegularSibling(bold, files.Contains));
    }
}
