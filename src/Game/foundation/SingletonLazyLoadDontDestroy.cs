/// <summary>A <see cref="SingletonLazyLoad{T}"/> whose object is kept when scenes change.</summary>
public abstract class SingletonLazyLoadDontDestroy<T> : SingletonLazyLoad<T> where T : SingletonLazyLoad<T>, new()
{
    private protected sealed override bool KeepAcrossLoads => true;
}
