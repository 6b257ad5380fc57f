namespace Avrel.Client.NWnd;

/// <summary>The cloth and hair a skeleton simulates.</summary>
public enum ESkeletalMeshSimulType
{
    SMST_None,
    SMST_Cloak1,
    SMST_LongHair1,
    SMST_ShortHair1,
    SMST_OnlyAttach,
    SMST_ForeHair1,
    SMST_PonyTail1,
    SMST_LongHair2,
    SMST_MAX,
}
