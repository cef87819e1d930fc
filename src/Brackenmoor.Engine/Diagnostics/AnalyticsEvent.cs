/*
 * Carries an event's name with optional parameter text, compared by value.
 */
namespace Brackenmoor.Engine.Diagnostics;

public readonly record struct AnalyticsEvent(string Name, string? Parameters);
