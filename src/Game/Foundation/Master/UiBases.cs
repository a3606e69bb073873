using Master.SingletonPattern;

namespace Master.UI;

/// <summary>The base of a button that sets itself up and answers a click.</summary>
public abstract class A_ButtonU : Component
{
    public abstract void Initialize();

    public abstract void OnClick();
}

/// <summary>The base of a piece of UI that opens and closes.</summary>
public abstract class TA_ElementUI<T> : Component
{
    public abstract void Open();

    public abstract void Close();
}

/// <summary>The base of the one manager of a group of UI elements.</summary>
public abstract class TA_UIManager<T> : T_Singleton<T> where T : Component
{
    public abstract void Open();

    public abstract void Close();
}
