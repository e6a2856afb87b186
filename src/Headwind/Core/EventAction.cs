namespace Headwind.Core;

/// <summary>An event listener. Two listeners are the same when their owner and method are the same.</summary>
public delegate void EventAction(object obj);
