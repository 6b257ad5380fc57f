/*
 * Applies the packets about the pet or summon to Pet, then posts the matching events to the script
 * windows. An info packet brings in a new pet or refreshes the present one, and a delete clears
 * it. Status and effect packets count only when their object id is the one Pet holds, so they have
 * no effect before the first info packet.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// The packets about the pet or summon. Those about any other object are ignored.
public static partial class NGameBridge
{
    public static void OnPetInfo(PetInfoDto p)
    {
        // Must be worked out before Take overwrites Id and Type. The same id with another type
        // also counts as new.
        var isNew = !Pet.Is(p.Npc.Identity.Id) || p.Type != Pet.Type;
        if (isNew && Pet.Has)
            Pet.Clear();
        Pet.Take(p);

        if (isNew)
        {
            Post(Pet.IsPet ? EV_PetStatusShow : EV_SummonedStatusShow);
            Post(EV_ShowBuffIcon, "Show=1");
        }

        // The button shows only for a pet never named; a summon gets Show=0.
        Post(EV_PetWndShowNameBtn, $"Show={(Pet.IsPet && Pet.SentName.Length == 0 ? 1 : 0)}");
        Post(EV_UpdatePetInfo);
        if (isNew)
            PostSummonEffects();
    }

    public static void OnPetStatusUpdate(PetStatusUpdateDto p)
    {
        if (!Pet.Is(p.ObjectId))
            return;

        Pet.Take(p);
        Post(EV_UpdatePetInfo);
    }

    public static void OnPetStatusShow(int type) => Post(type == Pet.PetType ? EV_PetWndShow : EV_SummonedWndShow);

    public static void OnPetDelete(int objectId)
    {
        // With a pet present, another object's id is ignored; with none, the close event is still
        // posted.
        if (Pet.Has && objectId != Pet.Id)
            return;

        Pet.Clear();
        Post(EV_PetSummonedStatusClose);
    }

    public static void OnSummonRemainTime(int max, int remain)
    {
        (Pet.RemainMax, Pet.Remain) = (max, remain);
        Post(EV_SummonedStatusRemainTime, $"RemainTime={remain} MaxTime={max}");
    }

    public static void OnSummonSpelled(PartySpelledDto p)
    {
        if (!Pet.Is(p.ObjectId))
            return;

        Refill(Pet.Effects, p.Effects);
        PostSummonEffects();
    }

    public static void OnPetItemList(List<ItemInstance> items)
    {
        Refill(Pet.Items, items);
        PostPetItems();
    }

    public static void OnPetInventoryUpdate(List<ItemInstance> items)
    {
        foreach (var item in items)
        {
            // Looked up before the list changes, because the work type below depends on whether
            // the item was already held.
            var index = Pet.Items.FindIndex(held => held.ObjectId == item.ObjectId);
            if (item.LastChange == Removed)
                Pet.Items.RemoveAll(held => held.ObjectId == item.ObjectId);
            else if (index >= 0)
                Pet.Items[index] = item;
            else
                Pet.Items.Add(item);

            // An item reported as added but already held is posted as modified, matching the
            // replacement made in the list above. Changes other than these three update the list
            // without an event.
            var work = item.LastChange == Added && index >= 0 ? Modified : item.LastChange;
            if (work is Added or Modified or Removed)
                Post(EV_PetInventoryItemUpdate, Params($"WorkType={work} ") + ItemParam(item));
        }
    }

    public static void PostPetItems()
    {
        // The start event goes ahead of the items, which follow as a complete list.
        Post(EV_PetInventoryItemStart);
        PostItems(EV_PetInventoryItemList, "", Pet.Items);
    }

    private static void PostSummonEffects() =>
        Post(
            Pet.IsPet ? EV_PetStatusSpelledList : EV_SummonedStatusSpelledList,
            Params($"Max={Pet.Effects.Count}")
                + Numbered(Pet.Effects, (effect, i) => Params($"SkillID_{i}={effect.SkillId}"))
        );
}
