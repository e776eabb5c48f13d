using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Bayside.Engine.Core;
using Bayside.Engine.Rendering;
using Bayside.Engine.UI;
using UiText = Bayside.Engine.UI.Text;

namespace Bayside.Desktop.Text;

/// <summary>
/// Gathers the characters the font atlas must hold before the first frame: printable ASCII, every
/// text of the loaded scene (UI texts, 3D texts, input fields, active or not), and the non-ASCII
/// string literals of the game's own code, which is where its Chinese lines are written. Texts put
/// together at run time are caught when drawn and loaded then.
/// </summary>
internal static class GlyphCollector
{
    public static HashSet<int> Collect(Runtime runtime, IEnumerable<Assembly> gameAssemblies)
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        AddScene(runtime, set);
        foreach (Assembly a in gameAssemblies) AddLiterals(a, set);
        return set;
    }

    public static void AddScene(Runtime runtime, HashSet<int> set)
    {
        foreach (UiText t in runtime.Scenes.FindAll<UiText>()) Add(t.Value, set);
        foreach (TextMesh t in runtime.Scenes.FindAll<TextMesh>()) Add(t.Text, set);
        foreach (InputField f in runtime.Scenes.FindAll<InputField>())
        {
            Add(f.Text, set);
            Add(f.Placeholder, set);
        }
    }

    public static void Add(string? text, HashSet<int> set)
    {
        if (string.IsNullOrEmpty(text)) return;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Unicode.Next(text, ref i);
            if (cp >= 32) set.Add(cp);
        }
    }

    /// <summary>Adds the characters of every user string in the assembly that is not plain ASCII.</summary>
    public static void AddLiterals(Assembly assembly, HashSet<int> set)
    {
        string location = assembly.Location;
        if (string.IsNullOrEmpty(location) || !File.Exists(location)) return;
        using FileStream stream = File.OpenRead(location);
        using var pe = new PEReader(stream);
        if (!pe.HasMetadata) return;
        MetadataReader md = pe.GetMetadataReader();
        UserStringHandle h = MetadataTokens.UserStringHandle(1);
        int heapSize = md.GetHeapSize(HeapIndex.UserString);
        while (!h.IsNil && MetadataTokens.GetHeapOffset(h) < heapSize)
        {
            string s = md.GetUserString(h);
            for (int i = 0; i < s.Length; i++)
            {
                if (s[i] >= 128)
                {
                    Add(s, set);
                    break;
                }
            }
            h = md.GetNextHandle(h);
        }
    }
}
