using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Awaiting it continues on the loop: at once on the loop thread, otherwise at the next phase point.</summary>
public readonly struct LoopAwaitable
{
    private readonly MainLoop _loop;
    internal LoopAwaitable(MainLoop loop) => _loop = loop;

    public Awaiter GetAwaiter() => new(_loop);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly MainLoop _loop;
        internal Awaiter(MainLoop loop) => _loop = loop;

        public bool IsCompleted => _loop.IsOnLoopThread;
        public void GetResult() { }
        public void OnCompleted(Action continuation) => _loop.Post(continuation);
        public void UnsafeOnCompleted(Action continuation) => _loop.Post(continuation);
    }
}
