namespace Avrel.Client.Tests;

/// <summary>The hidden window whose script holds the shared colours and sorts, as the game loads it.</summary>
internal static class SharedHelperWindow
{
    public static void Load() =>
        NWindowSystem.Create(
            [
                new XWindowFile(
                    "KvUtil",
                    [
                        new XElem
                        {
                            Kind = "Window",
                            Name = "KvUtil",
                            Script = nameof(KvUtil),
                        },
                    ]
                ),
            ],
            [typeof(KvUtil)]
        );
}
