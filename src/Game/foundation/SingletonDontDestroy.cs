/// <summary>A <see cref="Singleton{T}"/> whose object is kept when scenes change.</summary>
public abstract class SingletonDontDestroy<T> : Singleton<T> where T : Singleton<T>
{
    private protected sealed override void BeforeRegistered() => World.DontDestroyOnLoad(GameObject);
}
