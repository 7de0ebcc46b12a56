namespace VtGame;

/// <summary>The base of the game's data models: one instance of each, idle until its owner initialises it.</summary>
public abstract class BaseModel<T> : Singleton<T> where T : class, new();
