namespace Bayside.Desktop.Text;

/// <summary>A font face on disk: the file and, for a collection, which face in it.</summary>
internal sealed record FontSource(string Path, int FaceIndex, string Origin);
