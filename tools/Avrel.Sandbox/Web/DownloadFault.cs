namespace Avrel.Sandbox.Web;

/// <summary>The ways in which a download can be made to go wrong.</summary>
public enum DownloadFault
{
    /// <summary>Half the file, then nothing, with the connection left open.</summary>
    Stall,

    /// <summary>Half the file, then the connection closes.</summary>
    Drop,

    /// <summary>The right length with one wrong byte.</summary>
    Corrupt,

    /// <summary>The whole file with status 200, whatever range was asked for.</summary>
    IgnoreRange,

    /// <summary>A web page with status 200, as a file host sends when a quota is used up.</summary>
    WebPage,

    /// <summary>Status 503.</summary>
    Unavailable,
}
