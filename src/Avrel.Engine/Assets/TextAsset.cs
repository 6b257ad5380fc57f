namespace Avrel.Engine.Assets;

/// <summary>A file taken as it is: ".txt", ".tsv", ".ini", ".json" or ".bytes".</summary>
public sealed class TextAsset(AssetFile file) : Asset
{
    public byte[] Bytes => file.Bytes;
    public string Text => file.Text;
}
