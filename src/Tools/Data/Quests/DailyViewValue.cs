using ReruvAvuzire;

namespace MapTool;

/// <summary>A daily quest while it is edited. An achievement has the same parts, so it uses the same values and rows.</summary>
public sealed class DailyViewValue
{
    public required string name, info;
    public required List<DailyReqValue> lst_reqValue;
    public required List<DailyGiftValue> lst_giftValue;

    public static DailyViewValue Of(TaskOb record) => new()
    {
        name = record.name,
        info = record.info,
        lst_reqValue = [.. record.requires.Select(req => new DailyReqValue(req.requireName, $"{req.requireValue}"))],
        lst_giftValue = [.. record.gifts.Select(gift => new DailyGiftValue(gift.giftName, $"{gift.giftValue}"))],
    };

    /// <exception cref="InvalidDataException">An amount is not a whole number in its range.</exception>
    public T ToRecord<T>(int id) where T : TaskOb, new() => new()
    {
        id = id,
        name = name,
        info = info,
        requires = [.. lst_reqValue.Select(req => new RequireItem { requireName = req.name, requireValue = Number(req) })],
        gifts = [.. lst_giftValue.Select(gift => new GiftItem { giftName = gift.name, giftValue = Number(gift) })],
        IsGet = false,
    };

    int Number(QuestAmount amount) => DataFields.QuestAmount.Read($"An amount in {name}", amount.value);
}

/// <summary>The name of a kind, and an amount as it was typed.</summary>
public abstract class QuestAmount(string kind, string typed)
{
    public readonly string name = kind, value = typed;
}

/// <summary>A requirement: its kind is a <see cref="MisstionType"/>.</summary>
public sealed class DailyReqValue(string kind, string typed) : QuestAmount(kind, typed);

/// <summary>A gift: its kind is a <see cref="GiftType"/>.</summary>
public sealed class DailyGiftValue(string kind, string typed) : QuestAmount(kind, typed);
