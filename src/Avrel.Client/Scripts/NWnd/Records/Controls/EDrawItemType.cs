/*
 * Tells the kinds of drawn item apart; the default value is blank.
 */
namespace Avrel.Client.NWnd;

public enum EDrawItemType
{
    DIT_BLANK,
    DIT_TEXT,
    DIT_TEXTURE,
}
