using SingletonPattern;

namespace Master.SingletonPattern;

/// <inheritdoc/>
public class T_Singleton<T> : global::SingletonPattern.Singleton<T> where T : Component;

/// <inheritdoc/>
public class T_SingletonDDOL<T> : DontDestroyOnLoadSingleton<T> where T : Component;

/// <inheritdoc/>
public class TC_SingletonDDOL<T> : SingletonDonDestroyOnLoad<T> where T : Component, new();

/// <inheritdoc/>
public class T_SingletonSO<T> : SingletonScriptable<T> where T : class;
