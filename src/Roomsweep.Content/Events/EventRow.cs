namespace Roomsweep.Content.Events;

/// <summary>One seasonal event as the table lists it.</summary>
internal sealed record EventRow(string Name, (int Month, int Day) Start, (int Month, int Day) End, string GiftId);
