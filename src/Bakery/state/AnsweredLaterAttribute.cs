namespace Bakery.State;

/// <summary>
/// Marks a name in <see cref="MessageNames"/> that is sent to the main camera before the scene that answers it
/// exists (a kitchen station still being built). Until then the message finds no receiver and has no effect.
/// Take the mark off once the station answers it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnsweredLaterAttribute : Attribute { }
