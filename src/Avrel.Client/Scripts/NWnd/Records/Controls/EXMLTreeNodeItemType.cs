/*
 * Selects which prefixed fields of XMLTreeNodeItemInfo apply; the default is blank.
 */
namespace Avrel.Client.NWnd;

public enum EXMLTreeNodeItemType
{
    XTNITEM_BLANK,
    XTNITEM_TEXT,
    XTNITEM_TEXTURE,
}
