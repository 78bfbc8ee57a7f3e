namespace Groundworks.Game.analytics;

/// <summary>The analytics service's progression statuses.</summary>
public enum ProgressionStatus { Start = 1, Complete = 2, Fail = 3 }

/// <summary>The analytics service's resource flows: coins coming in or going out.</summary>
public enum ResourceFlowType { Source = 1, Sink = 2 }
