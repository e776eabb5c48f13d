using Xunit;

namespace Bayside.Desktop.Tests.Support;

/// <summary>A test that reads the Debian CJK font: skipped, saying why, where it is not installed.</summary>
public sealed class CjkFontFactAttribute : FactAttribute
{
    public CjkFontFactAttribute()
    {
        if (!File.Exists(Tools.WqyFont)) Skip = $"{Tools.WqyFont} is missing (apt-get install fonts-wqy-microhei).";
    }
}
