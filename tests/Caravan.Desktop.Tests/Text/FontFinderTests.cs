/*
 * Tests how FontFinder chooses a font that can show Korean, and the bold face that goes with it.
 * The finder gets its three sources as functions: fontconfig's answer, a test for a file's
 * existence and a reader of text files. The tests pass in fixed answers, so no real font, disk or
 * command decides the result.
 */
using Caravan.Desktop.Text;

namespace Caravan.Desktop.Tests.Text;

public sealed class FontFinderTests
{
    private const string Data = "/data/caravan";
    private const string Nanum = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Malgun = @"C:\Windows\Fonts\malgun.ttf";
    private const string Gulim = @"C:\Windows\Fonts\gulim.ttc";
    private const string AppleSd = "/System/Library/Fonts/AppleSDGothicNeo.ttc";
    private const string AppleGothic = "/System/Library/Fonts/Supplemental/AppleGothic.ttf";
    private const string Custom = "/home/someone/fonts/MyHangul.otf";

    /// <summary>
    /// In the second row fontconfig names DejaVu with the languages "aa|en|fr"; ko is missing, so
    /// the font is passed over although it exists, and AppleSd is taken. In the third ko is there
    /// but the file is not, so Gulim follows. The Custom rows show that the setting counts only
    /// when no system font is found, that a line end or quotes around it are dropped, and that its
    /// file must exist.
    /// </summary>
    public static TheoryData<string?, string[], string?, string?> Cases => new()
    {
        // fontconfig's answer, the files that exist, font.txt's content, the font expected
        { Nanum + "\nen|ko|ru", [Nanum, Malgun, AppleSd], null, Nanum },
        { DejaVu + "\naa|en|fr", [DejaVu, Nanum, AppleSd], null, AppleSd },
        { "/gone/NanumGothic.ttf\nko", [Gulim, AppleSd], null, Gulim },
        { "/usr/share/fonts/NanumMyeongjo.ttf\n", ["/usr/share/fonts/NanumMyeongjo.ttf"], null, "/usr/share/fonts/NanumMyeongjo.ttf" },
        { null, [Malgun, AppleSd], Custom, Malgun },
        { null, [AppleGothic], null, AppleGothic },
        { null, [Custom], Custom + "\n", Custom },
        { null, [Custom], "\"" + Custom + "\"", Custom },
        { null, [], Custom, null },
        { DejaVu + "\nen", [DejaVu], null, null },
        { null, [], null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Takes_fontconfig_then_windows_then_macos_then_the_setting(string? fcMatch, string[] files, string? setting, string? expected)
    {
        var settingPath = Path.Combine(Data, FontFinder.SettingFile);
        // Only the setting file's exact path in the data folder yields the setting; a read of any
        // other path gives null.
        var finder = new FontFinder(() => fcMatch, files.Contains, p => p == settingPath ? setting : null);

        // When nothing is found Find returns null, and ?. turns that into the null the table
        // expects.
        Assert.Equal(expected, finder.Find(Data)?.Regular);
    }

    [Theory]
    [InlineData(Nanum, "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf")]
    [InlineData(Malgun, @"C:\Windows\Fonts\malgunbd.ttf")]
    [InlineData("/fonts/NotoSansKR-Regular.otf", "/fonts/NotoSansKR-Bold.otf")]
    [InlineData("/fonts/NanumSquareR.ttf", "/fonts/NanumSquareB.ttf")]
    [InlineData(AppleSd, null)]
    public void Finds_the_bold_face_beside_the_regular_one(string regular, string? bold)
    {
        string[] files = bold is null ? [regular] : [regular, bold];
        // Fontconfig is silent and the setting names the regular font, so paths outside the known
        // system folders, such as /fonts/, are reached too.
        var finder = new FontFinder(() => null, files.Contains, _ => regular);

        var found = finder.Find(Data);

        Assert.Equal(regular, found?.Regular);
        // For AppleSd no bold file exists, so the regular font must still be found with a null
        // Bold.
        Assert.Equal(bold, found?.Bold);
    }
}
