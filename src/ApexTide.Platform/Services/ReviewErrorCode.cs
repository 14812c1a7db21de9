/*
 * How a ReviewOperation ended; NoError also shows before it finishes, so check isDone first.
 */
namespace ApexTide.Platform;

public enum ReviewErrorCode { NoError, ServiceUnavailable, InvalidRequest, ErrorRequestingFlow, ErrorLaunchingFlow }
