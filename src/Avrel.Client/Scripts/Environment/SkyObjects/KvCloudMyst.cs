namespace Avrel.Client.Sky;

/// <summary>A layer of mist that older scenes carry. It is never drawn.</summary>
public sealed class KvCloudMyst : Component
{
    protected override void OnEnable() => Enabled = false;
}
