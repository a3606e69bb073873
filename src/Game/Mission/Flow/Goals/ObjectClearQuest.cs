namespace ReruvAvuzire;

/// <summary>Clear so many obstacles of one kind; the obstacles report themselves.</summary>
public abstract class ObjectClearQuest : BaseQuest
{
    public void OnChangeQuestObjNumberData(int value) => CountData(value);

    public void OnUpdateValueQuestObjView() => CountView(-1);
}

/// <summary>Gives each kind of obstacle goal its own way of being found.</summary>
public abstract class ObjectClearQuest<T> : ObjectClearQuest where T : ObjectClearQuest<T>
{
    /// <summary>The running level's goal of this kind, or null.</summary>
    public static T? Instance => NuvroController.Current.questController.listQuests.OfType<T>().FirstOrDefault();
}

public sealed class IceClearQuest : ObjectClearQuest<IceClearQuest>;

public sealed class BeTongClearQuest : ObjectClearQuest<BeTongClearQuest>;

public sealed class DevelopableBlockClearQuest : ObjectClearQuest<DevelopableBlockClearQuest>;

public sealed class CountDownBombClearQuest : ObjectClearQuest<CountDownBombClearQuest>;

public sealed class MagicBoxClearQuest : ObjectClearQuest<MagicBoxClearQuest>;

public sealed class HiddenStatueClearQuest : ObjectClearQuest<HiddenStatueClearQuest>;

public sealed class StrawBlockClearQuest : ObjectClearQuest<StrawBlockClearQuest>;
