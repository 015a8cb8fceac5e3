/*
 * Labels a request's HTTP method; AbstractRequest.RequestType always answers GET.
 */
namespace Common.API;

public enum HTTP_REQUEST_TYPES
{
    GET = 0,
    POST = 1,
}
