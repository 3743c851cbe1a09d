namespace Driftwood.Engine.Objects;

public static class DisposableExtensions
{
    /// <summary>Ties a subscription to a component: it ends when the component is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable
    {
        owner.Disposables.Add(disposable);
        return disposable;
    }
}
