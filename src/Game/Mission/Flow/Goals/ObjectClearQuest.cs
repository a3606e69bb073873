namespace ReruvAvuzire;

/// <summary>Clear so many obstacles of one kind; the obstacles report themselves.</summary>
public abstract class ObjectClearQuest : BaseQuest
{
    public override void SetQuestState(int state)
    {
        CountData(state);
        questUI.UpdateProgress(state);
    }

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

public sealed class BeTongClearQuest : ObjectClearQuest<BeTongClearQuest>
{
    int currentArmor = 10;

    /// <summary>Lets the widget show the weakest stone that has been offered.</summary>
    public void SetIconQuest(int armor, Sprite sprite)
    {
        if (armor >= currentArmor) return;
        currentArmor = armor;
        questUI.SetIcon(sprite);
    }
}

public sealed class DevelopableBlockClearQuest : ObjectClearQuest<DevelopableBlockClearQuest>;

public sealed class CountDownBombClearQuest : ObjectClearQuest<CountDownBombClearQuest>;

public sealed class MagicBoxClearQuest : ObjectClearQuest<MagicBoxClearQuest>;

public sealed class HiddenStatueClearQuest : ObjectClearQuest<HiddenStatueClearQuest>;

public sealed class StrawBlockClearQuest : ObjectClearQuest<StrawBlockClearQuest>;
