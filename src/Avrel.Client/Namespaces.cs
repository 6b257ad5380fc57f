// The client's areas. Each is imported everywhere through Usings.props.

namespace Avrel.Client.Core
{
    /// <summary>
    /// An empty class is enough to make the namespace exist. A using directive for a namespace that
    /// declares nothing does not compile, so each import relies on at least one type being here.
    /// </summary>
    internal static class ClientCoreArea;
}

namespace Avrel.Client.Data
{
    internal static class ClientDataArea;
}

namespace Avrel.Client.Network
{
    internal static class ClientNetworkArea;
}

namespace Avrel.Client.Entities
{
    internal static class ClientEntitiesArea;
}

namespace Avrel.Client.Items
{
    internal static class ClientItemsArea;
}

namespace Avrel.Client.Control
{
    internal static class ClientControlArea;
}

namespace Avrel.Client.Animation
{
    internal static class ClientAnimationArea;
}

namespace Avrel.Client.UI
{
    internal static class ClientUIArea;
}

namespace Avrel.Client.Login
{
    internal static class ClientLoginArea;
}

namespace Avrel.Client.Effects
{
    internal static class ClientEffectsArea;
}

namespace Avrel.Client.Rendering
{
    internal static class ClientRenderingArea;
}

namespace Avrel.Client.Sky
{
    internal static class ClientSkyArea;
}

namespace Avrel.Client.Audio
{
    internal static class ClientAudioArea;
}

namespace Avrel.Client.Device
{
    internal static class ClientDeviceArea;
}

namespace Avrel.Client.NWnd
{
    /// <summary>
    /// None of these classes has members or state. A new area needs such a block before its import
    /// is added.
    /// </summary>
    internal static class ClientNWndArea;
}
